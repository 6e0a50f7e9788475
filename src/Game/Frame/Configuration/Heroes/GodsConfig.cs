using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>The gods the player can follow and their buffs. Its records come with the gods.</summary>
public sealed class GodsConfig : DataAsset
{
}
