using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineTexture = Emberpath.Engine.Rendering.Texture;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// One texture for what the UI draws most: a white block for plain shapes, the text atlases and the small smooth
/// pictures (icons). Raylib starts a new draw call whenever the texture changes, so sharing one lets panels, text
/// and icons in between go out together. What does not fit keeps its own texture.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;

    /// <summary>Pictures larger than this on a side are few and large; they keep their own textures.</summary>
    public const int LargestPicture = 256;

    /// <summary>Text atlases larger than this would leave too little room for the rest.</summary>
    private const int LargestFont = 1024;

    private const int WhiteBlock = 4;

    private readonly AtlasPacker _packer = new(Size, Size);
    private readonly Dictionary<EngineTexture, Entry> _pictures = new();
    private readonly List<EngineTexture> _stale = new();
    private bool _fullReported;

    public UiAtlas()
    {
        var image = Rl.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(Texture, TextureWrap.Clamp);

        _packer.TryPlace(WhiteBlock, WhiteBlock, out var x, out var y);
        var white = new byte[WhiteBlock * WhiteBlock * 4];
        Array.Fill(white, (byte)255);
        Write(_packer.WithGutter(white, WhiteBlock, WhiteBlock), x - 1, y - 1, WhiteBlock + 2, WhiteBlock + 2);
        // The middle of the block: bilinear samples there see white only.
        White = new Rectangle(x + 1, y + 1, WhiteBlock - 2, WhiteBlock - 2);
    }

    public Texture2D Texture { get; }

    /// <summary>The white texels plain shapes are drawn with.</summary>
    public Rectangle White { get; }

    /// <summary>
    /// Where <paramref name="picture"/> sits in the atlas (its own pixels rewritten when they changed), or false when
    /// it is not kept here.
    /// </summary>
    public bool TryGet(EngineTexture picture, out Rectangle place)
    {
        if (!_pictures.TryGetValue(picture, out var entry))
        {
            entry = new Entry();
            if (picture.Smooth && picture.Width <= LargestPicture && picture.Height <= LargestPicture)
            {
                if (_packer.TryPlace(picture.Width, picture.Height, out var x, out var y))
                {
                    entry.Place = new Rectangle(x, y, picture.Width, picture.Height);
                    entry.Version = picture.Version - 1;
                }
                else
                {
                    ReportFull(picture.Name);
                }
            }

            _pictures[picture] = entry;
        }

        place = entry.Place;
        if (place.Width <= 0f)
        {
            return false;
        }

        if (entry.Version != picture.Version)
        {
            Write(_packer.WithGutter(picture.Pixels, picture.Width, picture.Height), (int)place.X - 1, (int)place.Y - 1,
                picture.Width + 2, picture.Height + 2);
            entry.Version = picture.Version;
        }

        return true;
    }

    /// <summary>
    /// Moves a loaded text atlas in: its glyph rectangles are shifted and its own texture released. False (the font
    /// left as it was) when there is no room.
    /// </summary>
    public bool TryAdopt(ref Raylib_cs.Font font)
    {
        var own = font.Texture;
        if (own.Width > LargestFont || own.Height > LargestFont)
        {
            return false;
        }

        if (!_packer.TryPlace(own.Width, own.Height, out var x, out var y))
        {
            ReportFull($"a {font.BaseSize} px text atlas");
            return false;
        }

        var image = Rl.LoadImageFromTexture(own);
        Rl.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new ReadOnlySpan<byte>(image.Data, own.Width * own.Height * 4);
        Write(_packer.WithGutter(pixels, own.Width, own.Height), x - 1, y - 1, own.Width + 2, own.Height + 2);
        Rl.UnloadImage(image);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            font.Recs[i].X += x;
            font.Recs[i].Y += y;
        }

        Rl.UnloadTexture(own);
        font.Texture = Texture;
        return true;
    }

    /// <summary>Forgets pictures that were destroyed; their room is not reused (the UI's pictures live for the run).</summary>
    public void Sweep()
    {
        foreach (var picture in _pictures.Keys)
        {
            if (picture.IsDestroyed)
            {
                _stale.Add(picture);
            }
        }

        foreach (var picture in _stale)
        {
            _pictures.Remove(picture);
        }

        _stale.Clear();
    }

    public void Dispose() => Rl.UnloadTexture(Texture);

    // Drawing still works from the picture's own texture, but each switch to it costs a draw call.
    private void ReportFull(string what)
    {
        if (!_fullReported)
        {
            _fullReported = true;
            Log.Info($"[Render] The UI atlas is full; {what} and what follows keep their own textures.");
        }
    }

    private void Write(byte[] rgba, int x, int y, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            Rl.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), data);
        }
    }

    private sealed class Entry
    {
        public Rectangle Place;
        public int Version;
    }
}
