using Emberpath.Engine;
using Emberpath.Game.Frame.Configuration.Chapters;

namespace Emberpath.Game.Frame.ShaderWarmup;

/// <summary>Prepares ahead of time what a chapter draws, so the first appearance of an effect does not stall a frame.</summary>
public interface IShaderWarmupService
{
    /// <summary>The warm-up that suits the graphics interface the running backend reports.</summary>
    static IShaderWarmupService CreateForCurrentGraphicsApi() => CreateFor(CurrentDeviceType(Runtime.Backend.Graphics.Api), Runtime);

    /// <summary>Metal, Direct3D 12 and Vulkan replay a recorded collection of pipeline states; every other interface warms the chapter's variant collection.</summary>
    static IShaderWarmupService CreateFor(GraphicsDeviceType deviceType, EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return deviceType is GraphicsDeviceType.Metal or GraphicsDeviceType.Direct3D12 or GraphicsDeviceType.Vulkan
            ? new PsoWarmupService(deviceType, runtime)
            : new ShaderVariantWarmupService(runtime);
    }

    /// <summary>The device type of a backend's graphics interface name ("OpenGL" is the desktop's).</summary>
    static GraphicsDeviceType CurrentDeviceType(string api) => api switch
    {
        "OpenGL" => GraphicsDeviceType.OpenGLCore,
        "OpenGLES3" => GraphicsDeviceType.OpenGLES3,
        "Direct3D11" => GraphicsDeviceType.Direct3D11,
        "Direct3D12" => GraphicsDeviceType.Direct3D12,
        "Metal" => GraphicsDeviceType.Metal,
        "Vulkan" => GraphicsDeviceType.Vulkan,
        _ => GraphicsDeviceType.Null,
    };

    /// <summary>Completes when the chapter's warm-up is over; the chapter loading awaits it before play begins.</summary>
    Task WarmUp(ChapterData chapterData);

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
