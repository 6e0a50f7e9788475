using Emberpath.Engine.Backends;
using Emberpath.Engine.Prefs;

namespace Emberpath.Engine.Audio;

/// <summary>
/// Plays clips on three tracks (effects, music, interface) with play options; one music clip at a time;
/// mute per track kept in the preferences. Where the audio device is not ready it touches the device not at
/// all and every call is a harmless no-op. An engine module: <see cref="Of"/>. Main thread only.
/// </summary>
public sealed class SoundManager : IDisposable
{
    private const string MutePrefsPrefix = "sound.muted.";

    // Finished voices are dropped from the list once it grows past this, not every frame.
    private const int PruneThreshold = 32;

    private static readonly SoundTrack[] s_tracks = [SoundTrack.Effects, SoundTrack.Music, SoundTrack.Interface];

    private readonly IAudioDevice _device;
    private readonly PrefsStore _prefs;
    private readonly List<ActiveVoice> _voices = new();
    private readonly bool[] _muted = new bool[s_tracks.Length];
    private readonly float[] _trackVolume = [1f, 1f, 1f];
    private bool _masterMuted;
    private AudioClip? _music;
    private SoundHandle _musicHandle;
    private bool _disposed;

    public SoundManager(EngineRuntime runtime)
        : this(runtime.Backend.Audio, PrefsStore.Of(runtime))
    {
    }

    public SoundManager(IAudioDevice device, PrefsStore prefs, SoundSynth? synth = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(prefs);
        _device = device;
        _prefs = prefs;
        Synth = synth ?? new SoundSynth();
        BuiltInSounds.RegisterAll(Clips, Synth);
        foreach (var track in s_tracks)
        {
            _muted[(int)track] = prefs.GetInt(MutePrefsKey(track)) != 0;
        }
    }

    /// <summary>The sound manager of a runtime (created on first use, on the backend's audio device).</summary>
    public static SoundManager Of(EngineRuntime runtime) => runtime.Module(static rt => new SoundManager(rt));

    public static SoundManager Current => Of(EngineRuntime.Current);

    /// <summary>The synthesizer the built-in clips came from; game code builds its own clips with it.</summary>
    public SoundSynth Synth { get; }

    /// <summary>Clips by name: the built-in sounds and those the game registers.</summary>
    public SoundBank Clips { get; } = new();

    /// <summary>False when no audio device opened: nothing plays and the device is never called.</summary>
    public bool IsAvailable => _device.IsReady;

    /// <summary>The options of effects that name none (hits, shots, deaths).</summary>
    public PlayOptions DefaultOptions { get; set; } = PlayOptions.Default;

    /// <summary>The preset of interface sounds (windows, buttons).</summary>
    public PlayOptions InterfaceOptions { get; set; } = PlayOptions.Interface;

    /// <summary>The preset of background music.</summary>
    public PlayOptions MusicOptions { get; set; } = PlayOptions.Music;

    /// <summary>Silences every track without touching their own mute (while an advertisement plays). Not saved.</summary>
    public bool MasterMuted
    {
        get => _masterMuted;
        set
        {
            if (_masterMuted == value)
            {
                return;
            }

            _masterMuted = value;
            foreach (var track in s_tracks)
            {
                ApplyTrackVolume(track);
            }
        }
    }

    /// <summary>The clip on the music track. Muted music goes on silently, so unmuting brings it back where it is.</summary>
    public AudioClip? CurrentMusic => _music;

    public bool IsMuted(SoundTrack track) => _muted[(int)track];

    /// <summary>Mutes or unmutes a track now; <see cref="SaveSettings"/> keeps the choice.</summary>
    public void SetMuted(SoundTrack track, bool muted)
    {
        if (_muted[(int)track] == muted)
        {
            return;
        }

        _muted[(int)track] = muted;
        ApplyTrackVolume(track);
    }

    public float GetVolume(SoundTrack track) => _trackVolume[(int)track];

    public void SetVolume(SoundTrack track, float volume)
    {
        _trackVolume[(int)track] = Math.Clamp(volume, 0f, 1f);
        ApplyTrackVolume(track);
    }

    /// <summary>Writes the mute of every track into the preferences and saves them.</summary>
    public void SaveSettings()
    {
        foreach (var track in s_tracks)
        {
            _prefs.SetInt(MutePrefsKey(track), _muted[(int)track] ? 1 : 0);
        }

        _prefs.Save();
    }

    /// <summary>Plays a clip with the default options.</summary>
    public SoundHandle Play(AudioClip? clip) => Play(clip, DefaultOptions);

    /// <summary>Plays a clip with the interface preset.</summary>
    public SoundHandle PlayInterface(AudioClip? clip) => Play(clip, InterfaceOptions);

    /// <summary>
    /// Plays a clip with options; <paramref name="volume"/>, when given, replaces the options' volume. Music-track
    /// options go through <see cref="PlayMusic"/>. A one-shot sound on a muted track is not started at all.
    /// </summary>
    public SoundHandle Play(AudioClip? clip, PlayOptions options, float? volume = null)
    {
        if (clip is null)
        {
            return SoundHandle.None;
        }

        if (volume is { } overrideVolume)
        {
            options.Volume = overrideVolume;
        }

        if (options.Track == SoundTrack.Music)
        {
            return PlayMusic(clip, options);
        }

        if (!_device.IsReady || (!options.Loop && !IsAudible(options.Track)))
        {
            return SoundHandle.None;
        }

        return Start(clip, options);
    }

    /// <summary>Plays a clip by its name in <see cref="Clips"/>; nothing when there is no such clip.</summary>
    public SoundHandle Play(string clipName, PlayOptions options) => Play(Clips.Get(clipName), options);

    /// <summary>
    /// Puts a clip on the music track: the one playing stops and the new one starts (a clip that is already
    /// the music goes on). The music preset applies when no options are given; music always plays on the music track.
    /// </summary>
    public SoundHandle PlayMusic(AudioClip? clip, PlayOptions? options = null)
    {
        if (clip is null)
        {
            return SoundHandle.None;
        }

        var musicOptions = options ?? MusicOptions;
        musicOptions.Track = SoundTrack.Music;
        if (ReferenceEquals(clip, _music) && IsPlaying(_musicHandle))
        {
            UpdateVoiceVolume(_musicHandle.Voice, musicOptions.Volume);
            return _musicHandle;
        }

        StopMusic();
        _music = clip;
        _musicHandle = _device.IsReady ? Start(clip, musicOptions) : SoundHandle.None;
        return _musicHandle;
    }

    public void StopMusic()
    {
        if (_musicHandle.IsValid)
        {
            Stop(_musicHandle);
        }

        _music = null;
        _musicHandle = SoundHandle.None;
    }

    public bool IsPlaying(SoundHandle handle)
    {
        if (!handle.IsValid || !_device.IsReady)
        {
            return false;
        }

        return IndexOf(handle.Voice) >= 0 && _device.IsPlaying(handle.Voice);
    }

    public void Stop(SoundHandle handle)
    {
        if (!handle.IsValid || !_device.IsReady)
        {
            return;
        }

        var index = IndexOf(handle.Voice);
        if (index >= 0)
        {
            _voices.RemoveAt(index);
            _device.Stop(handle.Voice);
        }
    }

    /// <summary>Stops every sound, music included.</summary>
    public void StopAll()
    {
        if (_device.IsReady)
        {
            foreach (var voice in _voices)
            {
                _device.Stop(voice.Id);
            }
        }

        _voices.Clear();
        _music = null;
        _musicHandle = SoundHandle.None;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        StopAll();
    }

    private static string MutePrefsKey(SoundTrack track) => track switch
    {
        SoundTrack.Music => MutePrefsPrefix + "music",
        SoundTrack.Interface => MutePrefsPrefix + "interface",
        _ => MutePrefsPrefix + "effects",
    };

    private bool IsAudible(SoundTrack track) => !_masterMuted && !_muted[(int)track];

    private float EffectiveVolume(SoundTrack track, float volume) =>
        IsAudible(track) ? Math.Clamp(volume, 0f, 1f) * _trackVolume[(int)track] : 0f;

    private SoundHandle Start(AudioClip clip, PlayOptions options)
    {
        if (_voices.Count >= PruneThreshold)
        {
            _voices.RemoveAll(v => !_device.IsPlaying(v.Id));
        }

        var pitch = options.Pitch > 0f ? options.Pitch : 1f;
        var id = _device.Play(clip, EffectiveVolume(options.Track, options.Volume), pitch, options.Loop);
        if (id < 0)
        {
            return SoundHandle.None;
        }

        _voices.Add(new ActiveVoice(id, options.Track, options.Volume));
        return new SoundHandle(this, id, options.Track);
    }

    // Playing voices keep going at the new level: muted music goes on silently and comes back where it is.
    private void ApplyTrackVolume(SoundTrack track)
    {
        if (!_device.IsReady)
        {
            return;
        }

        foreach (var voice in _voices)
        {
            if (voice.Track == track)
            {
                _device.SetVolume(voice.Id, EffectiveVolume(track, voice.Volume));
            }
        }
    }

    private void UpdateVoiceVolume(int id, float volume)
    {
        var index = IndexOf(id);
        if (index >= 0)
        {
            var voice = _voices[index];
            _voices[index] = voice with { Volume = volume };
            _device.SetVolume(id, EffectiveVolume(voice.Track, volume));
        }
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct ActiveVoice(int Id, SoundTrack Track, float Volume);
}
