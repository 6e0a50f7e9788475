using Emberpath.Engine.Audio;
using Emberpath.Engine.Content;

namespace Emberpath.Game.Combat.Props;

/// <summary>
/// The breakable props' sounds, made by the synthesizer and registered under their content addresses: a knock on
/// wood for a hit, a splintering crash for a break, and the chest's crash with a jingle of coins.
/// </summary>
public static class PropSounds
{
    public const string WoodHit = "Sounds/Props/WoodHit";
    public const string WoodBreak = "Sounds/Props/WoodBreak";
    public const string ChestBreak = "Sounds/Props/ChestBreak";

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var synth = new SoundSynth(seed: 0x9A09B0A7u);
        catalog.Register(WoodHit, () => BuildWoodHit(synth.Fork(1)));
        catalog.Register(WoodBreak, () => BuildWoodBreak(synth.Fork(2), WoodBreak));
        catalog.Register(ChestBreak, () => BuildChestBreak(synth.Fork(3)));
    }

    /// <summary>A hollow knock: a low sine that drops under a short, dull crack.</summary>
    public static AudioClip BuildWoodHit(SoundSynth synth)
    {
        ArgumentNullException.ThrowIfNull(synth);
        return synth.ToClipInBackground(WoodHit, s =>
        {
            var samples = s.Tone(Waveform.Sine, 210f, 0.14f, Envelope.Percussive(0.13f), 0.6f, endFrequency: 120f);
            var crack = s.Tone(Waveform.Noise, 1f, 0.05f, Envelope.Percussive(0.045f), 0.35f);
            s.LowPass(crack, 3200f, 900f);
            SoundSynth.Mix(samples, crack);
            return samples;
        });
    }

    /// <summary>Boards giving way: three cracks a few hundredths apart over a falling rumble.</summary>
    public static AudioClip BuildWoodBreak(SoundSynth synth, string name)
    {
        ArgumentNullException.ThrowIfNull(synth);
        return synth.ToClipInBackground(name, s =>
        {
            var samples = s.Tone(Waveform.Sine, 95f, 0.4f, new Envelope(0.005f, 0.1f, 0.4f, 0.25f), 0.55f, endFrequency: 45f);
            var rumble = s.Tone(Waveform.Noise, 1f, 0.45f, new Envelope(0.005f, 0.12f, 0.35f, 0.3f), 0.35f);
            s.LowPass(rumble, [1800f, 700f, 250f]);
            SoundSynth.Mix(samples, rumble);
            for (var i = 0; i < 3; i++)
            {
                var crack = s.Tone(Waveform.Noise, 1f, 0.06f, Envelope.Percussive(0.055f), 0.45f - i * 0.08f);
                s.LowPass(crack, 5200f - i * 900f, 1400f);
                SoundSynth.Mix(samples, crack, s.SampleCount(0.035f * i + 0.01f * i * i));
            }

            return samples;
        });
    }

    /// <summary>The crash of the boards with the coin chime ringing out of it.</summary>
    public static AudioClip BuildChestBreak(SoundSynth synth)
    {
        ArgumentNullException.ThrowIfNull(synth);
        return synth.ToClipInBackground(ChestBreak, s =>
        {
            var crashSamples = BuildWoodBreak(s.Fork(1), ChestBreak).Samples;
            var chimeSamples = BuiltInSounds.BuildCoinChime(s.Fork(2)).Samples;
            var offset = s.SampleCount(0.08f);
            var samples = new float[Math.Max(crashSamples.Length, offset + chimeSamples.Length)];
            SoundSynth.Mix(samples, crashSamples);
            SoundSynth.Mix(samples, chimeSamples, offset, 0.8f);
            return samples;
        });
    }
}
