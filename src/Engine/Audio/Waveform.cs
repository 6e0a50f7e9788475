namespace Emberpath.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise from the synthesizer's own seeded generator.</summary>
    Noise,
}
