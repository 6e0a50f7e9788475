using Emberpath.Game.Frame.Configuration.Chapters;

namespace Emberpath.Game.Frame.ShaderWarmup;

/// <summary>The warm-up that does nothing: every chapter's warm-up is over at once.</summary>
public sealed class NullShaderWarmupService : IShaderWarmupService
{
    public static readonly NullShaderWarmupService Instance = new();

    private NullShaderWarmupService()
    {
    }

    public Task WarmUp(ChapterData chapterData) => Task.CompletedTask;
}
