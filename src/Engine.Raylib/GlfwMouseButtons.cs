using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Input;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// Hears the left mouse button's presses and releases as the window library delivers them, by putting a callback
/// of ours in front of Raylib's. Raylib keeps only the button's state at each poll, so a press and a release between
/// two frames would be lost. The window library sits inside Raylib's library unexported: its entry points are
/// found in the library file's symbol table (Linux builds keep it). Where they cannot be found the backend reads
/// the state at each poll as before.
/// </summary>
internal static unsafe class GlfwMouseButtons
{
    private const int LeftButton = 0;
    private const int Release = 0;

    // One window per process, as with the draw counter: the callback is the process's.
    private static delegate* unmanaged<nint, int, int, int, void> s_previous;
    private static ButtonLatch? s_left;

    /// <summary>Installs the callback on the current window, feeding <paramref name="left"/>; false where it cannot.</summary>
    public static bool TryInstall(ButtonLatch left)
    {
        s_left = left;
        if (!OperatingSystem.IsLinux() || !TryFindRaylibFile(out var path) ||
            !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow))
        {
            Log.Info("[Input] Mouse buttons are read once per frame: the window library's entry points are not at hand.");
            return false;
        }

        try
        {
            var symbols = ElfSymbols.Read(path, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
            if (symbols.Count != 3)
            {
                Log.Info("[Input] Mouse buttons are read once per frame: the window library's entry points are not in " + path);
                return false;
            }

            var bias = initWindow - (nint)symbols["InitWindow"];
            var getCurrentContext = (delegate* unmanaged<nint>)(bias + (nint)symbols["glfwGetCurrentContext"]);
            var setMouseButtonCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, nint>)(bias + (nint)symbols["glfwSetMouseButtonCallback"]);
            var window = getCurrentContext();
            if (window == 0)
            {
                Log.Warning("[Input] Mouse buttons are read once per frame: no current window.");
                return false;
            }

            s_previous = (delegate* unmanaged<nint, int, int, int, void>)setMouseButtonCallback(window, &OnMouseButton);
            return true;
        }
        catch (IOException ex)
        {
            Log.Warning("[Input] Mouse buttons are read once per frame: " + path + " could not be read: " + ex.Message);
            return false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            s_left?.Set(action != Release);
        }

        if (s_previous != null)
        {
            s_previous(window, button, action, mods);
        }
    }

    // The file the loaded Raylib library was mapped from.
    private static bool TryFindRaylibFile(out string path)
    {
        path = string.Empty;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var slash = line.IndexOf('/');
                if (slash >= 0 && line.AsSpan(slash).EndsWith("libraylib.so", StringComparison.Ordinal) ||
                    slash >= 0 && line.AsSpan(slash).Contains("/libraylib.so.", StringComparison.Ordinal))
                {
                    path = line[slash..];
                    return File.Exists(path);
                }
            }
        }
        catch (IOException)
        {
            // No process map: the caller falls back.
        }

        return false;
    }

    /// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's symbol table.</summary>
    private static class ElfSymbols
    {
        private const int SymbolTable = 2;

        public static Dictionary<string, ulong> Read(string path, params string[] names)
        {
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            var file = File.ReadAllBytes(path);
            if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[4] != 2 || file[5] != 1)
            {
                return found;
            }

            var wanted = Array.ConvertAll(names, Encoding.ASCII.GetBytes);
            var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
            var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3A));
            var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
            for (var s = 0; s < sectionCount; s++)
            {
                var header = file.AsSpan((int)(sectionsAt + s * sectionSize), sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                {
                    continue;
                }

                var symbolsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
                var symbolsSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                var entrySize = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
                var strings = file.AsSpan((int)(sectionsAt + link * sectionSize), sectionSize);
                var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
                for (var at = symbolsAt; at + entrySize <= symbolsAt + symbolsSize; at += entrySize)
                {
                    var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
                    var name = file.AsSpan(nameAt, Array.IndexOf(file, (byte)0, nameAt) - nameAt);
                    var value = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at + 8));
                    for (var n = 0; n < names.Length; n++)
                    {
                        if (value != 0 && name.SequenceEqual(wanted[n]))
                        {
                            found[names[n]] = value;
                        }
                    }
                }
            }

            return found;
        }
    }
}
