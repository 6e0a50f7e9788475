using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The progress of one battle pass quest, named by its id; the type is copied from the quest when made.</summary>
public sealed class QuestProgress
{
    public string Id = string.Empty;

    public QuestType QuestType;

    /// <summary>Never above the quest's target.</summary>
    public int Progress;
}
