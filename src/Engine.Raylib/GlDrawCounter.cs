using System.Runtime.InteropServices;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// Counts the OpenGL draw calls Raylib makes, scene meshes and UI batches alike, by wrapping the two draw entry
/// points of its GL loader (exported as data on the builds that have them). Where they are not exported the count
/// stays unavailable and the backend falls back to counting what it submits.
/// </summary>
internal static unsafe class GlDrawCounter
{
    private const string DrawArraysSymbol = "glad_glDrawArrays";
    private const string DrawElementsSymbol = "glad_glDrawElements";

    // One window per process: the counter is the process's, like the GL context it wraps.
    private static delegate* unmanaged<uint, int, int, void> s_drawArrays;
    private static delegate* unmanaged<uint, int, uint, void*, void> s_drawElements;
    private static int s_count;

    public static bool Installed { get; private set; }

    public static int Count => s_count;

    public static void Reset() => s_count = 0;

    /// <summary>Wraps the loader's entry points; call after each window is created (the loader fills them then).</summary>
    public static void Install()
    {
        Installed = false;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, DrawArraysSymbol, out var arraysSlot) ||
            !NativeLibrary.TryGetExport(library, DrawElementsSymbol, out var elementsSlot))
        {
            Log.Info("[Render] The GL loader's draw entry points are not exported; draw calls are counted per submission.");
            return;
        }

        var arrays = (delegate* unmanaged<uint, int, int, void>*)arraysSlot;
        var elements = (delegate* unmanaged<uint, int, uint, void*, void>*)elementsSlot;
        if (*arrays == null || *elements == null)
        {
            Log.Warning("[Render] The GL loader has no draw entry points yet; draw calls are counted per submission.");
            return;
        }

        s_drawArrays = *arrays;
        s_drawElements = *elements;
        *arrays = &DrawArrays;
        *elements = &DrawElements;
        Installed = true;
    }

    [UnmanagedCallersOnly]
    private static void DrawArrays(uint mode, int first, int count)
    {
        s_count++;
        s_drawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly]
    private static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        s_count++;
        s_drawElements(mode, count, type, indices);
    }
}
