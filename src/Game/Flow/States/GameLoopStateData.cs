using Emberpath.Game.Frame.Configuration.Chapters;

namespace Emberpath.Game.Flow.States;

/// <summary>What the play state is entered with: the chapter that was loaded.</summary>
public sealed class GameLoopStateData
{
    public GameLoopStateData(ChapterData chapterData)
    {
        ChapterData = chapterData;
    }

    public ChapterData ChapterData { get; }
}
