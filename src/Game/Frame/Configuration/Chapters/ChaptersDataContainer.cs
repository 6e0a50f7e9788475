using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Chapters;

/// <summary>The home base and the chapters.</summary>
public sealed class ChaptersDataContainer : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private ChapterData? homeChapter;
    [SerializeField] private List<ChapterData?> chapters = new();
    #pragma warning restore IDE1006

    /// <summary>The home base; none when the load rejected it (its own line says why).</summary>
    public ChapterData? HomeChapter => homeChapter is { IsValid: true } ? homeChapter : null;

    /// <summary>The chapters that passed the load checks, in authoring order.</summary>
    public IEnumerable<ChapterData> Chapters
    {
        get
        {
            foreach (var chapter in chapters)
            {
                if (chapter is { IsValid: true })
                {
                    yield return chapter;
                }
            }
        }
    }

    /// <summary>
    /// The first listed chapter of the key, or none for an empty or unknown key. The home base's key finds the home
    /// base even when it is not listed, so travel home always has somewhere to go.
    /// </summary>
    public ChapterData? GetChapterData(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }

        foreach (var chapter in chapters)
        {
            if (chapter is { IsValid: true } && string.Equals(chapter.ChapterKey, key, StringComparison.Ordinal))
            {
                return chapter;
            }
        }

        return HomeChapter is { } home && string.Equals(home.ChapterKey, key, StringComparison.Ordinal) ? home : null;
    }
}
