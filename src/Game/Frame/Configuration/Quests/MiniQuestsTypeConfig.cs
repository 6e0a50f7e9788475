using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The display key of each quest type. Its records come with the quest types.</summary>
public sealed class MiniQuestsTypeConfig : DataAsset
{
}
