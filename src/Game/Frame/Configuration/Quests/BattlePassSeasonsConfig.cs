using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The battle pass's seasons and stages. Its records come with the battle pass.</summary>
public sealed class BattlePassSeasonsConfig : DataAsset
{
}
