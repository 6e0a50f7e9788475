namespace Emberpath.Game.Frame.Configuration.Attacks;

/// <summary>Who deals an attack; receivers list the kinds they accept. There is deliberately no member 0.</summary>
public enum DealerType
{
    Hero = 1,
    Enemy = 2,
}
