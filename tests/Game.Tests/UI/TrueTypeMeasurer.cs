/*
 * Reads table offsets, the character map and advance widths straight from a font's bytes and adds
 * the widths up. ForDefaultFont finds the file, and the constructor resolves the tables once.
 * Measure then picks an atlas size and asks Advance for each character, which goes through Glyph
 * to the metrics table. Offsets are absolute positions in _font and numbers are big-endian.
 * Advance fills a plain Dictionary while measuring, so one instance must not measure on several
 * threads at once.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Numerics;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Rendering;

namespace Emberpath.Game.Tests.UI;

/// <summary>
/// Measures text from a TrueType file's own advance widths, the way the desktop backend's font atlases do (glyphs
/// rasterised at 20, 40 or 80 px, advances truncated to whole pixels there, then scaled to the size asked), so that
/// headless layout checks see the widths a player sees.
/// </summary>
internal sealed class TrueTypeMeasurer : ITextMeasurer
{
    private const float LineHeight = 1.15f;

    private static readonly int[] s_atlasSizes = [20, 40, 80];

    private readonly byte[] _font;
    private readonly int _hmtx;
    private readonly int _metricCount;
    private readonly int _cmap;
    /// <summary>
    /// Ascent minus descent in font units. With 1900 and -500 it is 2400, so an atlas of 40 px
    /// gives 40 / 2400 pixels per unit.
    /// </summary>
    private readonly float _unitsPerPixelHeight;
    private readonly Dictionary<char, ushort> _advances = new();

    private TrueTypeMeasurer(byte[] font)
    {
        _font = font;
        var hhea = Table("hhea");
        _hmtx = Table("hmtx");
        _cmap = FindFormat4(Table("cmap"));
        // Number of full records in hmtx; Advance needs it to clamp the glyph index.
        _metricCount = U16(hhea + 34);
        var ascent = (short)U16(hhea + 4);
        // The cast restores the sign: a descent of -500 would otherwise read as 65036 and ruin the
        // height.
        var descent = (short)U16(hhea + 6);
        _unitsPerPixelHeight = ascent - descent;
    }

    public string Path { get; private init; } = "";

    /// <summary>The system's DejaVu Sans (the desktop's default face), or none where it is not installed.</summary>
    public static TrueTypeMeasurer? ForDefaultFont()
    {
        // The fixed paths are tried only when fc-match gives no usable file. Array.Find returns
        // null if none of them exists.
        var path = FcMatch("DejaVu Sans") ?? Array.Find(
            ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf"],
            File.Exists);
        return path is null ? null : new TrueTypeMeasurer(File.ReadAllBytes(path)) { Path = path };
    }

    /// <summary>
    /// Treats the text as one line: a line break adds neither width nor height.
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, Font? font, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0f)
        {
            // Empty text still takes a line's height, while a negative size is raised to zero.
            return new Vector2(0f, MathF.Max(0f, fontSize) * LineHeight);
        }

        // Takes the smallest atlas that is not below the asked size: 24 uses 40. Above 80 the loop
        // finds none, and the largest is scaled up.
        var atlas = s_atlasSizes[^1];
        foreach (var size in s_atlasSizes)
        {
            if (size >= fontSize)
            {
                atlas = size;
                break;
            }
        }

        var scale = atlas / _unitsPerPixelHeight;
        var width = 0;
        foreach (var c in text)
        {
            if (c != '\n')
            {
                // Truncation must happen per character, before summing. With 2400 units of height
                // and atlas 40, an advance of 1300 is 21.67 px and counts as 21; at size 24 that
                // becomes 21 * 24 / 40 = 12.6.
                width += (int)(Advance(c) * scale);
            }
        }

        return new Vector2(width * fontSize / atlas, fontSize * LineHeight);
    }

    private ushort Advance(char c)
    {
        if (!_advances.TryGetValue(c, out var advance))
        {
            var glyph = Glyph(c);
            // Glyph 0 means that the font lacks the character, so the width of '?' stands in. If
            // that is missing too, glyph 0 itself is measured.
            if (glyph == 0 && c != '?')
            {
                glyph = Glyph('?');
            }

            // Records are four bytes, advance first. Glyphs past the last full record share its
            // advance.
            var index = Math.Min(glyph, _metricCount - 1);
            advance = U16(_hmtx + index * 4);
            _advances[c] = advance;
        }

        return advance;
    }

    private int Glyph(char c)
    {
        // The field stores twice the segment count. Four parallel arrays follow, with a two-byte
        // pad after the end codes, hence the extra 2 below.
        var segments = U16(_cmap + 6) / 2;
        var ends = _cmap + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var i = 0; i < segments; i++)
        {
            // Segments are sorted by end code, so the first one ending at or after the character
            // is the only candidate. If it starts later, the character lies in a gap.
            if (U16(ends + i * 2) < c)
            {
                continue;
            }

            var start = U16(starts + i * 2);
            if (start > c)
            {
                return 0;
            }

            var delta = U16(deltas + i * 2);
            var rangeOffset = U16(ranges + i * 2);
            if (rangeOffset == 0)
            {
                // Deltas wrap at 65536: character 65 with delta 65507 gives 65572, which masks to
                // glyph 36.
                return (c + delta) & 0xFFFF;
            }

            // The range offset counts bytes from its own slot in the array, not from the start of
            // the table.
            var glyph = U16(ranges + i * 2 + rangeOffset + (c - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    /// <summary>
    /// Scans the 16-byte directory records behind the 12-byte header and returns the table's offset
    /// from the start of the file.
    /// </summary>
    private int Table(string tag)
    {
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (_font[record] == tag[0] && _font[record + 1] == tag[1] && _font[record + 2] == tag[2] && _font[record + 3] == tag[3])
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(_font.AsSpan(record + 8));
            }
        }

        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    /// <summary>
    /// Returns the first format 4 subtable for Unicode, in file order. Subtable offsets count from
    /// the start of cmap.
    /// </summary>
    private int FindFormat4(int cmap)
    {
        var count = U16(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(record);
            var encoding = U16(record + 2);
            var subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(_font.AsSpan(record + 4));
            if (U16(subtable) == 4 && (platform == 0 || (platform == 3 && encoding == 1)))
            {
                return subtable;
            }
        }

        throw new InvalidDataException("The font has no Unicode character map of format 4.");
    }

    private ushort U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(_font.AsSpan(offset));

    /// <summary>
    /// Returns null unless fc-match names an existing .ttf file, so the caller can go on to its
    /// fixed paths.
    /// </summary>
    private static string? FcMatch(string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var process = Process.Start(start);
            // Output is read to its end before waiting, since a child blocked on a full output
            // pipe would not exit.
            var output = process?.StandardOutput.ReadToEnd().Trim();
            process?.WaitForExit(3000);
            return output is { Length: > 0 } && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the fc-match program cannot be started, for example because it is not
            // installed.
            return null;
        }
    }
}
