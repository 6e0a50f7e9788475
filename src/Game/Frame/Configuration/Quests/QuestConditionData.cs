using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>
/// One condition of a story quest with its target count. Lookups by id search every quest, so an id used in two
/// quests names one shared condition.
/// </summary>
public abstract class QuestConditionData : DataAsset, IUniqueIdForSO
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private string _uniqueID = string.Empty;
    public Sprite? icon;
    public string conditionNameKey = string.Empty;
    public string conditionProgressKey = string.Empty;
    public int targetProgress = 1;
    #pragma warning restore IDE1006

    public string UniqueID() => _uniqueID;

    /// <summary>For conditions built in code.</summary>
    public void SetUniqueID(string id) => _uniqueID = id;
}
