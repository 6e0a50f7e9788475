using Emberpath.Game.Frame.Configuration.Chapters;

namespace Emberpath.Game.Flow.States;

/// <summary>The request to load a chapter: entering the loading state with it is how the game changes chapter.</summary>
public sealed class LoadLevelStateData
{
    public LoadLevelStateData(ChapterData chapterData, string? checkPointKey, bool isSaveChapter)
    {
        ChapterData = chapterData;
        CheckPointKey = checkPointKey;
        IsSaveChapter = isSaveChapter;
    }

    public ChapterData ChapterData { get; }

    public string? CheckPointKey { get; }

    /// <summary>Whether the chapter and checkpoint are stored as the current ones.</summary>
    public bool IsSaveChapter { get; }
}
