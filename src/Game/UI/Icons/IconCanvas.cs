using System.Numerics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Game.UI.Icons;

/// <summary>
/// A square of pixels that icon shapes are painted onto, anti-aliased by their distance to the edge. Works on
/// plain arrays, so it can run off the main thread; the texture is made from <see cref="ToRgba"/>.
/// </summary>
internal sealed class IconCanvas
{
    private readonly float[] _rgba;

    public IconCanvas(int size)
    {
        Size = size;
        _rgba = new float[size * size * 4];
    }

    public int Size { get; }

    /// <summary>Paints the inside of the shape over what is there.</summary>
    public IconCanvas Fill(IconShape shape, IconPaint paint, float opacity = 1f)
    {
        var pixel = 1f / Size;
        var x0 = Math.Max(0, (int)MathF.Floor(shape.Min.X * Size) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(shape.Min.Y * Size) - 1);
        var x1 = Math.Min(Size - 1, (int)MathF.Ceiling(shape.Max.X * Size) + 1);
        var y1 = Math.Min(Size - 1, (int)MathF.Ceiling(shape.Max.Y * Size) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var coverage = Math.Clamp(0.5f - shape.Distance(p) / pixel, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                Blend(x, y, paint.At(p), coverage * opacity);
            }
        }

        return this;
    }

    /// <summary>The shape with a dark edge: the outline band first, then the inside.</summary>
    public IconCanvas FillOutlined(IconShape shape, IconPaint paint, Color edge, float edgeWidth = 0.035f) =>
        Fill(shape.Grow(edgeWidth), edge).Fill(shape, paint);

    /// <summary>A soft glow: rings of falling opacity around the shape.</summary>
    public IconCanvas Glow(IconShape shape, Color color, float reach, int steps = 6)
    {
        for (var i = steps; i >= 1; i--)
        {
            var t = i / (float)steps;
            Fill(shape.Grow(reach * t), color, color.A * (1f - t) * 0.6f / steps * 2f);
        }

        return this;
    }

    public byte[] ToRgba()
    {
        var bytes = new byte[_rgba.Length];
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var a = _rgba[i + 3];
            // Stored premultiplied while painting; textures take straight alpha.
            var inverse = a > 0f ? 1f / a : 0f;
            bytes[i] = ToByte(_rgba[i] * inverse);
            bytes[i + 1] = ToByte(_rgba[i + 1] * inverse);
            bytes[i + 2] = ToByte(_rgba[i + 2] * inverse);
            bytes[i + 3] = ToByte(a);
        }

        return bytes;
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var a = Math.Clamp(color.A * coverage, 0f, 1f);
        var i = (y * Size + x) * 4;
        var keep = 1f - a;
        _rgba[i] = color.R * a + _rgba[i] * keep;
        _rgba[i + 1] = color.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = color.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
