namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>A track of the battle pass; every player holds <see cref="Free"/>.</summary>
public enum BattlePassType
{
    Free = 0,
    Standard = 1,
    Premium = 2,
}
