namespace Emberpath.Game.Platform.Haptics;

/// <summary>The haptics switch and the time of the last vibration, kept per running engine.</summary>
internal sealed class HapticsState
{
    public bool Enabled = true;

    public double LastPlayTime = double.NegativeInfinity;
}
