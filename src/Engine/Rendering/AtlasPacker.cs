namespace Emberpath.Engine.Rendering;

/// <summary>
/// Places pictures one after another on shelves of a fixed-size atlas, each with a gutter around it. The gutter
/// repeats the picture's edge pixels, so bilinear filtering at its edges sees what a clamped texture of its own
/// would give rather than a neighbour.
/// </summary>
internal sealed class AtlasPacker
{
    private readonly int _gutter;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public AtlasPacker(int width, int height, int gutter = 1)
    {
        Width = width;
        Height = height;
        _gutter = gutter;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The top-left corner of a free <paramref name="width"/> × <paramref name="height"/> area, or false when it does not fit.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var outerWidth = width + 2 * _gutter;
        var outerHeight = height + 2 * _gutter;
        x = y = 0;
        if (width <= 0 || height <= 0 || outerWidth > Width)
        {
            return false;
        }

        var shelfX = _shelfX;
        var shelfY = _shelfY;
        var shelfHeight = _shelfHeight;
        if (shelfX + outerWidth > Width)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (shelfY + outerHeight > Height)
        {
            return false;
        }

        x = shelfX + _gutter;
        y = shelfY + _gutter;
        _shelfX = shelfX + outerWidth;
        _shelfY = shelfY;
        _shelfHeight = Math.Max(shelfHeight, outerHeight);
        return true;
    }

    /// <summary>
    /// The RGBA8 picture with its gutter, ready to be written at (x - gutter, y - gutter):
    /// (width + 2 gutter) × (height + 2 gutter) pixels, the gutter copying the nearest edge pixel.
    /// </summary>
    public byte[] WithGutter(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var outerWidth = width + 2 * _gutter;
        var outerHeight = height + 2 * _gutter;
        var result = new byte[outerWidth * outerHeight * 4];
        for (var y = 0; y < outerHeight; y++)
        {
            var sourceY = Math.Clamp(y - _gutter, 0, height - 1);
            for (var x = 0; x < outerWidth; x++)
            {
                var sourceX = Math.Clamp(x - _gutter, 0, width - 1);
                rgba.Slice((sourceY * width + sourceX) * 4, 4).CopyTo(result.AsSpan((y * outerWidth + x) * 4, 4));
            }
        }

        return result;
    }
}
