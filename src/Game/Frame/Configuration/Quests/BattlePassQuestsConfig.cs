using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The battle pass's quests. Its records come with the battle pass.</summary>
public sealed class BattlePassQuestsConfig : DataAsset
{
}
