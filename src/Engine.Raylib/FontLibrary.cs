using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Diagnostics;
using Raylib_cs;
using EngineFont = Emberpath.Engine.Rendering.Font;
using Rl = Raylib_cs.Raylib;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// TTF fonts found at run time, each rasterised on first use at a few sizes with the characters our texts use
/// (Latin, Cyrillic, punctuation and symbols). Measuring and drawing pick the same atlas, so layout and pixels agree.
/// </summary>
internal sealed unsafe class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>Lines are this many font sizes tall; glyphs sit centred in the extra room.</summary>
    public const float LineHeight = 1.15f;

    private static readonly int[] s_atlasSizes = { 20, 40, 80 };
    private static readonly int[] s_codepoints = BuildCodepoints();

    private readonly UiAtlas _atlas;
    private readonly FontLocator _locator = new();
    private readonly Dictionary<EngineFont, Face> _byFont = new();
    private readonly Dictionary<string, Face> _byPath = new(StringComparer.Ordinal);
    private readonly Face _builtIn = new(null);
    private Face? _default;
    private byte* _utf8 = (byte*)NativeMemory.Alloc(256);
    private int _utf8Capacity = 256;

    public FontLibrary(UiAtlas atlas) => _atlas = atlas;

    /// <summary>The atlas, size and spacing to draw <paramref name="font"/> at <paramref name="fontSize"/> pixels.</summary>
    public (Raylib_cs.Font Atlas, float Spacing) Resolve(EngineFont? font, float fontSize)
    {
        var face = FaceOf(font);
        if (face.Path is null)
        {
            // The built-in bitmap font is tight; Raylib spaces it by a tenth of the size.
            return (Rl.GetFontDefault(), MathF.Max(1f, fontSize / 10f));
        }

        var slot = s_atlasSizes.Length - 1;
        for (var i = 0; i < s_atlasSizes.Length; i++)
        {
            if (s_atlasSizes[i] >= fontSize)
            {
                slot = i;
                break;
            }
        }

        var atlas = face.Atlases[slot] ??= Load(face, s_atlasSizes[slot]);
        return atlas is { } loaded ? (loaded, 0f) : (Rl.GetFontDefault(), MathF.Max(1f, fontSize / 10f));
    }

    public Vector2 Measure(ReadOnlySpan<char> text, EngineFont? font, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0f)
        {
            return new Vector2(0f, MathF.Max(0f, fontSize) * LineHeight);
        }

        var (atlas, spacing) = Resolve(font, fontSize);
        var size = Rl.MeasureTextEx(atlas, Utf8(text), fontSize, spacing);
        return new Vector2(size.X, fontSize * LineHeight);
    }

    /// <summary>The text as a zero-terminated UTF-8 string in a reused buffer, valid until the next call.</summary>
    public sbyte* Utf8(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8Capacity < needed)
        {
            _utf8Capacity = Math.Max(needed, _utf8Capacity * 2);
            _utf8 = (byte*)NativeMemory.Realloc(_utf8, (nuint)_utf8Capacity);
        }

        var written = Encoding.UTF8.GetBytes(text, new Span<byte>(_utf8, _utf8Capacity));
        _utf8[written] = 0;
        return (sbyte*)_utf8;
    }

    public void Dispose()
    {
        foreach (var face in _byPath.Values)
        {
            for (var i = 0; i < face.Atlases.Length; i++)
            {
                if (face.Atlases[i] is { } atlas)
                {
                    if (atlas.Texture.Id == _atlas.Texture.Id)
                    {
                        // The texture is the shared one's; only the glyphs are this font's.
                        Rl.UnloadFontData(atlas.Glyphs, atlas.GlyphCount);
                        Rl.MemFree(atlas.Recs);
                    }
                    else
                    {
                        Rl.UnloadFont(atlas);
                    }

                    face.Atlases[i] = null;
                }
            }
        }

        NativeMemory.Free(_utf8);
        _utf8 = null;
        _utf8Capacity = 0;
    }

    private Face FaceOf(EngineFont? font)
    {
        if (font is null)
        {
            return _default ??= FaceAt(_locator.DefaultFile());
        }

        if (!_byFont.TryGetValue(font, out var face))
        {
            face = FaceAt(_locator.Find(font) ?? _locator.DefaultFile());
            _byFont[font] = face;
        }

        return face;
    }

    private Face FaceAt(string? path)
    {
        if (path is null)
        {
            return _builtIn;
        }

        if (!_byPath.TryGetValue(path, out var face))
        {
            face = new Face(path);
            _byPath[path] = face;
        }

        return face;
    }

    private Raylib_cs.Font? Load(Face face, int size)
    {
        var atlas = Rl.LoadFontEx(face.Path!, size, s_codepoints, s_codepoints.Length);
        // Raylib answers its own font when the file cannot be read.
        if (!Rl.IsFontValid(atlas) || atlas.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            Log.Warning($"[Render] Font '{face.Path}' could not be loaded; text uses the built-in font.");
            face.Path = null;
            return null;
        }

        // Text shares the UI's texture where it fits, so it does not break the batch of the panels around it.
        if (!_atlas.TryAdopt(ref atlas))
        {
            Rl.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
        }

        return atlas;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>(512);
        void Range(int first, int last)
        {
            for (var c = first; c <= last; c++)
            {
                list.Add(c);
            }
        }

        Range(0x20, 0x7E);
        Range(0xA0, 0xFF);
        Range(0x400, 0x45F);
        // General punctuation, less U+2050 (close up), whose tall glyph overflows the atlas cell.
        Range(0x2000, 0x204F);
        Range(0x2051, 0x206F);
        Range(0x2190, 0x2199);
        list.AddRange(new[]
        {
            0x20AC, 0x20BD, 0x2116, 0x2122, 0x2212, 0x221E, 0x2248, 0x2260, 0x2264, 0x2265,
            0x25A0, 0x25A1, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CB, 0x25CF,
            0x2605, 0x2606, 0x2660, 0x2663, 0x2665, 0x2666, 0x2694, 0x26A1,
            0x2713, 0x2714, 0x2715, 0x2716, 0x2717, 0x2718, 0x2764, 0xFFFD,
        });
        return list.ToArray();
    }

    private sealed class Face(string? path)
    {
        /// <summary>The TTF file; none once it failed to load (the built-in font stands in).</summary>
        public string? Path { get; set; } = path;

        public Raylib_cs.Font?[] Atlases { get; } = new Raylib_cs.Font?[s_atlasSizes.Length];
    }
}
