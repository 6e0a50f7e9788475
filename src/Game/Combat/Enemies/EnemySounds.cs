using Emberpath.Engine.Audio;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// The enemies' sounds, synthesized on a worker when a template is built: a hit grunt, a death cry and a shot, each
/// pitched by the unit's voice (a low voice for big units), so that a fight says by ear who was struck.
/// </summary>
public static class EnemySounds
{
    /// <summary>A grunt under a thud: the voice's note falls a fifth while a filtered crack sits on top.</summary>
    public static AudioClip Hit(string unit, float voiceHz)
    {
        return Synth(unit, 1).ToClipInBackground(unit + "_hit", synth =>
        {
            var samples = synth.Tone(Waveform.Saw, voiceHz, 0.16f, Envelope.Percussive(0.15f), 0.35f, endFrequency: voiceHz * 0.67f);
            synth.LowPass(samples, 2400f, 600f);
            var thud = synth.Tone(Waveform.Sine, 140f, 0.12f, Envelope.Percussive(0.11f), 0.6f, endFrequency: 60f);
            var crack = synth.Tone(Waveform.Noise, 1f, 0.05f, Envelope.Percussive(0.045f), 0.25f);
            synth.LowPass(crack, 5000f, 1500f);
            SoundSynth.Mix(samples, thud);
            SoundSynth.Mix(samples, crack);
            return samples;
        });
    }

    /// <summary>A longer cry that sinks an octave and fades, over a low fall of noise.</summary>
    public static AudioClip Death(string unit, float voiceHz)
    {
        return Synth(unit, 2).ToClipInBackground(unit + "_death", synth =>
        {
            var samples = synth.Tone(Waveform.Saw, voiceHz * 1.2f, 0.55f, new Envelope(0.02f, 0.2f, 0.6f, 0.3f), 0.4f, endFrequency: voiceHz * 0.5f);
            synth.LowPass(samples, [2600f, 1400f, 300f]);
            var fall = synth.Tone(Waveform.Noise, 1f, 0.4f, new Envelope(0.01f, 0.15f, 0.3f, 0.2f), 0.3f);
            synth.LowPass(fall, 900f, 200f);
            SoundSynth.Mix(samples, fall, synth.SampleCount(0.1f));
            return samples;
        });
    }

    /// <summary>A release: a short rising whistle over a snap of noise, higher for light missiles.</summary>
    public static AudioClip Shot(string unit, float pitchHz)
    {
        return Synth(unit, 3).ToClipInBackground(unit + "_shot", synth =>
        {
            var samples = synth.Tone(Waveform.Triangle, pitchHz, 0.14f, Envelope.Percussive(0.13f), 0.3f, endFrequency: pitchHz * 1.6f);
            var snap = synth.Tone(Waveform.Noise, 1f, 0.04f, Envelope.Percussive(0.035f), 0.35f);
            synth.LowPass(snap, 6000f, 2000f);
            SoundSynth.Mix(samples, snap);
            return samples;
        });
    }

    // Each unit and kind of sound gets its own noise, the same at every build.
    private static SoundSynth Synth(string unit, uint kind)
    {
        var seed = 2166136261u;
        foreach (var c in unit)
        {
            seed = (seed ^ c) * 16777619u;
        }

        return new SoundSynth(seed: seed).Fork(kind);
    }
}
