namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>A configuration asset that saved states and world objects name by a unique id.</summary>
public interface IUniqueIdForSO
{
    string UniqueID();
}
