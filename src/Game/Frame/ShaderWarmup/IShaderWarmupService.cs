using Emberpath.Game.Frame.Configuration.Chapters;

namespace Emberpath.Game.Frame.ShaderWarmup;

/// <summary>Compiles ahead of time what a chapter draws, so the first appearance of an effect does not stall a frame.</summary>
public interface IShaderWarmupService
{
    /// <summary>
    /// The warm-up that suits the graphics interface in use. Our backends build their few shaders when the window
    /// opens and keep no per-chapter pipeline states, so there is nothing to warm on the desktop.
    /// </summary>
    static IShaderWarmupService CreateForCurrentGraphicsApi() => NullShaderWarmupService.Instance;

    /// <summary>Completes when the chapter's warm-up is over; the chapter loading awaits it before play begins.</summary>
    Task WarmUp(ChapterData chapterData);
}
