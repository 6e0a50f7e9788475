/*
 * Plays clips as numbered voices: the first play of a clip loads its samples as a sound, and every
 * play then starts a fresh alias of that sound under a new id. Callers keep only the id, which
 * Stop, SetVolume and IsPlaying look up in the voice table, so an id that has ended is simply not
 * found. Update has to be called regularly, because it alone notices that a voice has run out, and
 * then restarts or releases it. The constructor settles whether there is a device at all, and
 * Dispose returns the object to that silent state.
 */
using Emberpath.Engine.Audio;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// Sounds through Raylib's mixer: one sound per clip, one alias of it per playing voice. Looping voices start again
/// when they end. Without an audio device every call does nothing.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Filled on a clip's first play and kept until Dispose, so later changes to that clip's
    /// samples are not heard.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Kept as a field so that Update need not allocate a list each time; empty between calls.
    /// </summary>
    private readonly List<int> _finished = new();
    /// <summary>
    /// Counts up from 1, so an id differs from the -1 that Play returns when nothing starts.
    /// </summary>
    private int _nextVoice = 1;

    public RaylibAudioDevice()
    {
        if (!MayHaveSound())
        {
            Log.Warning("[Audio] No sound card or sound server found; the game runs without sound.");
            return;
        }

        Rl.InitAudioDevice();
        IsReady = Rl.IsAudioDeviceReady();
        if (!IsReady)
        {
            Log.Warning("[Audio] No audio device opened; the game runs without sound.");
        }
    }

    public bool IsReady { get; private set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsReady || clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            return -1;
        }

        if (!_sounds.TryGetValue(clip, out var sound))
        {
            // The array must stay pinned while native code reads it through the raw pointer; the
            // empty case was turned away above.
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                // Raylib copies the samples into the mixer's own format.
                sound = Rl.LoadSoundFromWave(wave);
            }

            _sounds[clip] = sound;
        }

        var alias = Rl.LoadSoundAlias(sound);
        Rl.SetSoundVolume(alias, volume);
        // A pitch of zero or below falls back to normal speed: -0.5 plays as 1.
        Rl.SetSoundPitch(alias, pitch > 0f ? pitch : 1f);
        Rl.PlaySound(alias);
        var id = _nextVoice++;
        _voices[id] = new Voice(alias, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var playing))
        {
            Rl.StopSound(playing.Sound);
            Rl.UnloadSoundAlias(playing.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var playing))
        {
            Rl.SetSoundVolume(playing.Sound, volume);
        }
    }

    /// <summary>
    /// Stays true after the sound has run out until the next Update removes the voice.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Update()
    {
        if (_voices.Count == 0)
        {
            return;
        }

        foreach (var (id, voice) in _voices)
        {
            if (Rl.IsSoundPlaying(voice.Sound))
            {
                continue;
            }

            if (voice.Loop)
            {
                Rl.PlaySound(voice.Sound);
            }
            else
            {
                // Only noted here, since Stop removes entries from the table this loop is walking.
                _finished.Add(id);
            }
        }

        foreach (var id in _finished)
        {
            Stop(id);
        }

        _finished.Clear();
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        // Aliases share their sound's sample data, so they go before the sounds, and the device
        // closes last.
        foreach (var voice in _voices.Values)
        {
            Rl.StopSound(voice.Sound);
            Rl.UnloadSoundAlias(voice.Sound);
        }

        foreach (var sound in _sounds.Values)
        {
            Rl.UnloadSound(sound);
        }

        _voices.Clear();
        _sounds.Clear();
        Rl.CloseAudioDevice();
        // Makes a second Dispose return early and later Play calls return -1.
        IsReady = false;
    }

    /// <summary>
    /// False on a Linux machine with neither a sound card nor a sound server, where opening the device would only
    /// fill the console with the sound library's complaints. Anywhere else the device is tried.
    /// </summary>
    private static bool MayHaveSound()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            const string Cards = "/proc/asound/cards";
            if (File.Exists(Cards) && !File.ReadAllText(Cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A card list that exists but cannot be read proves nothing, so the device is still
            // tried.
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        // Looks for the sockets that PulseAudio and PipeWire place in the user's runtime folder.
        return !string.IsNullOrEmpty(runtimeDir) &&
               (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
