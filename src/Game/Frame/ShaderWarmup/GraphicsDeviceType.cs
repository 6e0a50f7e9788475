namespace Emberpath.Game.Frame.ShaderWarmup;

/// <summary>The graphics interfaces a device may report, in the engine's numbering; the desktop reports OpenGL Core.</summary>
public enum GraphicsDeviceType
{
    /// <summary>Nothing draws (the headless backend).</summary>
    Null = 4,
    Direct3D11 = 2,
    OpenGLES3 = 11,
    Metal = 16,
    OpenGLCore = 17,
    Direct3D12 = 18,
    Switch = 19,
    Vulkan = 21,
}
