using System.Runtime.InteropServices;

namespace Emberpath.Engine.Raylib;

/// <summary>The OpenGL renderer string of the current context, read through Raylib's GL loader.</summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;
    private const uint GlVersionName = 0x1F02;
    private const string GetStringSymbol = "glad_glGetString";
    private static readonly string[] s_softwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>The renderer's name, or none when the loader does not export its entry point.</summary>
    public static string? Read() => ReadString(GlRendererName);

    /// <summary>The context's version text, or none when the loader does not export its entry point.</summary>
    public static string? ReadVersion() => ReadString(GlVersionName);

    private static string? ReadString(uint stringName)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, GetStringSymbol, out var slot))
        {
            return null;
        }

        var getString = *(delegate* unmanaged<uint, byte*>*)slot;
        if (getString == null)
        {
            return null;
        }

        var name = getString(stringName);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    /// <summary>Mesa's CPU rasterisers, where pixels, not draw calls, are the cost.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var software in s_softwareRenderers)
        {
            if (renderer.Contains(software, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
