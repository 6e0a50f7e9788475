namespace Emberpath.Game.Frame.Configuration.Attacks;

/// <summary>The defender's standing data, kept across hits.</summary>
public sealed class ReceiverEffectData
{
    /// <summary>Subtracted from each hit.</summary>
    public float FlatDefence;

    /// <summary>Percent removed after the flat defence.</summary>
    public float PercentDefence;

    /// <summary>Set by the first-hit rule the first time it applies.</summary>
    public bool IsAnyHit;
}
