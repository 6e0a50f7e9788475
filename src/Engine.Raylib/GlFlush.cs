using System.Runtime.InteropServices;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// Hands what is queued so far to the GL driver's rasteriser without waiting. A software renderer fills pixels only
/// when it is flushed (at the latest when the frame is presented), so flushing as the frame is built lets its worker
/// threads fill the first part while the main thread still queues the rest.
/// </summary>
internal static unsafe class GlFlush
{
    private const string FlushSymbol = "glad_glFlush";

    private static delegate* unmanaged<void> s_flush;

    /// <summary>Reads the loader's entry point; call after the window is created. False when it is not exported.</summary>
    public static bool Install()
    {
        s_flush = null;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, FlushSymbol, out var slot))
        {
            return false;
        }

        s_flush = *(delegate* unmanaged<void>*)slot;
        return s_flush != null;
    }

    public static void Flush()
    {
        if (s_flush != null)
        {
            s_flush();
        }
    }
}
