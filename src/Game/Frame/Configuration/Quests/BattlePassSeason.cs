namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One season of the pass; stage i belongs to pass level i.</summary>
[Serializable]
public sealed class BattlePassSeason
{
    public string seasonID = "Season";
    public string seasonNameKey = "battle_pass_season_1";
    public BattlePassStageData[] battlePassStage = Array.Empty<BattlePassStageData>();

    public string SeasonTitle => seasonID;
}
