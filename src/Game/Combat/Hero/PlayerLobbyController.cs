using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Hero;

/// <summary>The root of the lobby hero, the preview model that the inventory and heroes windows show.</summary>
public sealed class PlayerLobbyController : Behaviour
{
    public PlayerAnimation? animationController;

    public PlayerVisualController? playerVisualController;

    public PlayerAnimation? AnimationController => animationController;

    public PlayerVisualController? VisualController => playerVisualController;
}
