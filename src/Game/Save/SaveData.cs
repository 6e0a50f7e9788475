using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Save;

/// <summary>All of the player's progress: a version, a save counter and the named sections.</summary>
public sealed class SaveData
{
    /// <summary>Always <see cref="VorthaneSerializer.ActualVersion"/> in memory; older documents are migrated when read.</summary>
    public int Version { get; set; } = VorthaneSerializer.ActualVersion;

    /// <summary>The save counter: one more on every local save request; the higher one wins between local and cloud.</summary>
    public ulong ID { get; set; }

    /// <summary>The typed sections in insertion order.</summary>
    public OrderedDictionary<string, IState> States { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Sections kept as they were read: ids no state type is registered for and sections that did not convert.
    /// They are written back unchanged until a typed entry of the same id replaces them.
    /// </summary>
    public OrderedDictionary<string, JsonNode?> RawStates { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Sections of the document as read that needed a value mended or did not convert at all: the text they came
    /// from differs from what the next write holds.
    /// </summary>
    internal HashSet<string> DamagedSections { get; } = new(StringComparer.Ordinal);

    /// <summary>What was wrong with a document read without its "States" object; null for a sound one.</summary>
    internal string? ShapeProblem { get; set; }

    /// <summary>The next write would replace something that was read: the file read should be kept aside first.</summary>
    internal bool IsDamaged => ShapeProblem is not null || DamagedSections.Count > 0;

    /// <summary>The section of an id; an entry of another type than <typeparamref name="T"/> is a programming error.</summary>
    public bool TryGetState<T>(string sectionId, [MaybeNullWhen(false)] out T state) where T : class, IState
    {
        if (States.TryGetValue(sectionId, out var entry))
        {
            state = (T)entry;
            return true;
        }

        state = null;
        return false;
    }

    /// <summary>
    /// True for no document, a document without sections, or one whose "hero_level" holds level 0 or below.
    /// A document with sections but no "hero_level", or whose "hero_level" had to be mended, has progress.
    /// </summary>
    public static bool IsZeroProgress(SaveData? data)
    {
        if (data is null || data.States.Count == 0)
        {
            return true;
        }

        return data.States.TryGetValue(StateRegistry.HeroLevel, out var entry) && entry is LevelState { Level: <= 0 }
            && !data.DamagedSections.Contains(StateRegistry.HeroLevel);
    }
}
