namespace Emberpath.Engine.Audio;

/// <summary>
/// The loudness of a note over its length: a rise over <see cref="Attack"/> seconds, a fall to
/// <see cref="Sustain"/> over <see cref="Decay"/> seconds, and a fade to silence over the last
/// <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant rise, then a fall to nothing over the whole note.</summary>
    public static Envelope Percussive(float decay) => new(0.002f, decay, 0f, 0.005f);

    /// <summary>A held sound with soft edges.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The gain at a time into a note of the given length.</summary>
    public float GainAt(float time, float length)
    {
        float gain;
        if (time < Attack)
        {
            gain = Attack > 0f ? time / Attack : 1f;
        }
        else if (time < Attack + Decay)
        {
            gain = 1f - (1f - Sustain) * ((time - Attack) / Decay);
        }
        else
        {
            gain = Sustain;
        }

        var remaining = length - time;
        if (Release > 0f && remaining < Release)
        {
            gain *= MathF.Max(0f, remaining / Release);
        }

        return gain;
    }
}
