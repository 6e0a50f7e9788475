/*
 * Wraps single UI draws in a fragment shader. Begin selects the shader, sets its uniforms for one
 * picture and answers whether shader mode was entered; UiRenderer then draws the picture and calls
 * End only after a true answer. EnsureDissolve compiles the program on the first request and keeps
 * the outcome in two flags that later calls read. Dispose releases the program if it was loaded.
 */
using System.Numerics;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Mathematics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// The named effect shaders that UI images may ask for, each with one float parameter. "dissolve" eats the
/// picture away through value noise: parameter 1 shows it whole, 0 not at all, and the edge of the eaten part
/// glows like embers. Shaders compile on first use; an unknown name is logged once and drawn plainly.
/// </summary>
internal sealed class UiEffectShaders : IDisposable
{
    public const string Dissolve = "dissolve";

    /// <summary>
    /// The attribute names and mvp are the ones Raylib binds by default, so renaming them would cut
    /// the shader off from the batch's vertices and matrix.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The four octaves weigh 0.5 + 0.25 + 0.125 + 0.0625 = 0.9375, hence that divisor. The
    /// threshold runs to 1.12, past the largest n, so at progress 1 every n lies at least 0.12
    /// below it and no glow is left. At progress 0.5 it is 0.56: noise above that is discarded,
    /// 0.44 to 0.56 glows, and lower values keep the picture's colour.
    /// </summary>
    private const string DissolveSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float progress;
        uniform vec2 rectOrigin;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            float a = hash(i);
            float b = hash(i + vec2(1.0, 0.0));
            float c = hash(i + vec2(0.0, 1.0));
            float d = hash(i + vec2(1.0, 1.0));
            return mix(mix(a, b, u.x), mix(c, d, u.x), u.y);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            // The pattern is pinned to the picture's corner so it does not crawl while the picture stays put.
            vec2 p = (gl_FragCoord.xy - rectOrigin) / 22.0;
            float n = 0.0;
            float amplitude = 0.5;
            for (int i = 0; i < 4; i++)
            {
                n += amplitude * noise(p);
                p *= 2.03;
                amplitude *= 0.5;
            }
            // Octave sums bunch up around one half: spread them over 0..1 so the whole range of progress shows.
            n = clamp((n / 0.9375 - 0.2) / 0.6, 0.0, 1.0);
            const float edge = 0.12;
            float threshold = progress * (1.0 + edge);
            if (n > threshold || base.a <= 0.0)
            {
                discard;
            }
            float glow = 1.0 - smoothstep(0.0, edge, threshold - n);
            vec3 ember = mix(vec3(1.0, 0.35, 0.05), vec3(1.0, 0.9, 0.55), glow);
            finalColor = vec4(mix(base.rgb, ember, glow), base.a);
        }
        """;

    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private Shader _dissolve;
    private int _progress;
    private int _rectOrigin;
    /// <summary>
    /// Both flags false means compilation has not been tried; the shader and its two uniform
    /// locations hold usable values only while this one is true.
    /// </summary>
    private bool _dissolveLoaded;
    private bool _dissolveFailed;

    /// <summary>Starts drawing with the named shader; false (draw plainly) when there is no such shader.</summary>
    public bool Begin(string name, float value, RectF rect)
    {
        if (!string.Equals(name, Dissolve, StringComparison.Ordinal))
        {
            // Add answers false for a name already in the set, which limits the warning to one per
            // name even when it is asked for each frame.
            if (_unknown.Add(name))
            {
                Log.Warning($"[Render] The UI asked for the unknown shader '{name}'; drawing without it.");
            }

            return false;
        }

        if (!EnsureDissolve())
        {
            return false;
        }

        Rl.BeginShaderMode(_dissolve);
        Rl.SetShaderValue(_dissolve, _progress, Math.Clamp(value, 0f, 1f), ShaderUniformDataType.Float);
        // Fragment coordinates count from the bottom of the framebuffer.
        var origin = new Vector2(rect.X, Rl.GetRenderHeight() - rect.YMax);
        // The picture's lower left corner: with a render height of 1080 and a YMax of 300, y
        // becomes 780.
        Rl.SetShaderValue(_dissolve, _rectOrigin, origin, ShaderUniformDataType.Vec2);
        return true;
    }

    /// <summary>
    /// Leaving shader mode makes Raylib draw the pending batch, while the uniforms still hold this
    /// picture's values.
    /// </summary>
    public void End() => Rl.EndShaderMode();

    public void Dispose()
    {
        if (_dissolveLoaded)
        {
            Rl.UnloadShader(_dissolve);
            _dissolveLoaded = false;
        }
    }

    private bool EnsureDissolve()
    {
        if (_dissolveLoaded || _dissolveFailed)
        {
            return _dissolveLoaded;
        }

        _dissolve = Rl.LoadShaderFromMemory(VertexSource, DissolveSource);
        if (!Rl.IsShaderValid(_dissolve))
        {
            // Remembered so that later calls return false at once instead of compiling and logging
            // again.
            _dissolveFailed = true;
            Log.Error("[Render] The dissolve shader did not compile; dissolving pictures are drawn whole.");
            return false;
        }

        // Looked up by name, so these strings must match the uniforms declared in DissolveSource.
        _progress = Rl.GetShaderLocation(_dissolve, "progress");
        _rectOrigin = Rl.GetShaderLocation(_dissolve, "rectOrigin");
        _dissolveLoaded = true;
        return true;
    }
}
