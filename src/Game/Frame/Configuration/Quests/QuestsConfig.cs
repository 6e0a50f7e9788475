using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The story quests. Its records come with the story quests.</summary>
public sealed class QuestsConfig : DataAsset
{
}
