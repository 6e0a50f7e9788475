using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// The shader of the 3D scene: a directional light plus ambient, material colour times vertex colour times
/// texture, a rim term for hit flashes, emission, and an unlit switch. Positions arrive in Raylib's frame. The plain
/// variant leaves out the texture and the rim, which most surfaces lack (white texture, no flash): a software
/// renderer pays for every sample and varying at every pixel.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lit at the vertices: a software renderer shades every pixel on the processor, and a surface with no texture
    // and no rim has only its diffuse light to interpolate, which for a flat face is the same at every pixel.
    private const string PlainVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 materialColor;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 fragColor;
        void main()
        {
            vec4 albedo = materialColor * vertexColor;
            vec3 color = albedo.rgb;
            if (unlit == 0)
            {
                vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                float diffuse = max(dot(normal, -lightDirection), 0.0);
                color = albedo.rgb * (ambientColor + lightColor * diffuse);
            }
            fragColor = vec4(color + emission, albedo.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainFragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 materialColor;
        uniform vec4 rimColor;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * materialColor * fragColor;
            vec3 normal = normalize(fragNormal);
            vec3 toViewer = normalize(viewPosition - fragPosition);
            vec3 color = albedo.rgb;
            if (unlit == 0)
            {
                float diffuse = max(dot(normal, -lightDirection), 0.0);
                color = albedo.rgb * (ambientColor + lightColor * diffuse);
            }
            float rim = pow(1.0 - clamp(dot(normal, toViewer), 0.0, 1.0), 2.0);
            color += rimColor.rgb * (rimColor.a * rim) + emission;
            finalColor = vec4(color, albedo.a);
        }
        """;

    private readonly int _materialColor;
    private readonly int _rimColor;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;

    public LitShader(bool plain)
    {
        Plain = plain;
        Shader = plain ? Rl.LoadShaderFromMemory(PlainVertexSource, PlainFragmentSource) : Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Rl.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The scene shader did not compile (OpenGL 3.3 is needed).");
        }

        _materialColor = Rl.GetShaderLocation(Shader, "materialColor");
        _rimColor = Rl.GetShaderLocation(Shader, "rimColor");
        _emission = Rl.GetShaderLocation(Shader, "emission");
        _unlit = Rl.GetShaderLocation(Shader, "unlit");
        _lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Rl.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
    }

    public Shader Shader { get; }

    /// <summary>Without texture and rim: for a material that has neither.</summary>
    public bool Plain { get; }

    /// <summary>Light and eye of one camera pass, in Raylib's frame.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        Rl.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    public void SetMaterial(Vector4 color, Vector4 rim, Vector3 emission, bool unlit)
    {
        Rl.SetShaderValue(Shader, _materialColor, color, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(Shader, _rimColor, rim, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
