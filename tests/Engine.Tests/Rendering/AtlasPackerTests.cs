using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Tests.Rendering;

public sealed class AtlasPackerTests
{
    /// <summary>
    /// Pictures packed one after another into an atlas, each written with its gutter where it was placed, read back
    /// at their places exactly as they were: no picture overlaps another's pixels or gutter, and the place points at
    /// the picture itself rather than at its gutter.
    /// </summary>
    [Theory]
    [InlineData(64, new[] { 30, 30, 30, 20, 8 })]
    [InlineData(128, new[] { 62, 62, 40, 40, 40, 3 })]
    [InlineData(64, new[] { 5, 7, 9, 11, 13, 15, 17, 19, 21 })]
    public void Packed_pictures_keep_their_pixels_at_their_places(int atlasSize, int[] sizes)
    {
        var packer = new AtlasPacker(atlasSize, atlasSize);
        var atlas = new byte[atlasSize * atlasSize * 4];
        var placed = new List<(byte[] Pixels, int Size, int X, int Y)>();
        for (var i = 0; i < sizes.Length; i++)
        {
            var size = sizes[i];
            var pixels = Picture(size, seed: i);
            Assert.True(packer.TryPlace(size, size, out var x, out var y), $"picture {i} ({size} px) did not fit");
            var outer = size + 2;
            var framed = packer.WithGutter(pixels, size, size);
            for (var row = 0; row < outer; row++)
            {
                framed.AsSpan(row * outer * 4, outer * 4).CopyTo(atlas.AsSpan(((y - 1 + row) * atlasSize + x - 1) * 4));
            }

            placed.Add((pixels, size, x, y));
        }

        foreach (var (pixels, size, x, y) in placed)
        {
            for (var row = 0; row < size; row++)
            {
                Assert.Equal(pixels.AsSpan(row * size * 4, size * 4),
                    atlas.AsSpan(((y + row) * atlasSize + x) * 4, size * 4));
            }
        }
    }

    [Theory]
    [InlineData(64, 63)] // with its gutter it is wider than the atlas
    [InlineData(64, 0)]
    public void A_picture_that_cannot_fit_is_refused(int atlasSize, int size) =>
        Assert.False(new AtlasPacker(atlasSize, atlasSize).TryPlace(size, size, out _, out _));

    [Fact]
    public void A_full_atlas_refuses_the_next_picture_but_keeps_what_it_placed()
    {
        var packer = new AtlasPacker(64, 64);
        Assert.True(packer.TryPlace(62, 40, out _, out _));
        Assert.False(packer.TryPlace(62, 30, out _, out _));
        Assert.True(packer.TryPlace(30, 20, out _, out var y));
        Assert.Equal(43, y);
    }

    /// <summary>The gutter repeats the nearest edge pixel, as a clamped texture of its own would be sampled.</summary>
    [Fact]
    public void The_gutter_repeats_the_edge_pixels()
    {
        // 2 × 1: red, green.
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 255];
        var framed = new AtlasPacker(16, 16).WithGutter(pixels, 2, 1);
        byte[] red = [255, 0, 0, 255];
        byte[] green = [0, 255, 0, 255];
        for (var row = 0; row < 3; row++)
        {
            Assert.Equal(red, framed.AsSpan((row * 4 + 0) * 4, 4).ToArray());
            Assert.Equal(red, framed.AsSpan((row * 4 + 1) * 4, 4).ToArray());
            Assert.Equal(green, framed.AsSpan((row * 4 + 2) * 4, 4).ToArray());
            Assert.Equal(green, framed.AsSpan((row * 4 + 3) * 4, 4).ToArray());
        }
    }

    /// <summary>A square whose every pixel differs from its neighbours and from other seeds' pictures.</summary>
    private static byte[] Picture(int size, int seed)
    {
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < size * size; i++)
        {
            pixels[i * 4] = (byte)(i % 251);
            pixels[i * 4 + 1] = (byte)(i / 251);
            pixels[i * 4 + 2] = (byte)(seed * 37 + 1);
            pixels[i * 4 + 3] = 255;
        }

        return pixels;
    }
}
