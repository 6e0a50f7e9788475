using Emberpath.Engine.Core;

namespace Emberpath.Engine.Audio;

/// <summary>How a clip plays: its track, volume, pitch and whether it loops. A value; copies change freely.</summary>
[Serializable]
public struct PlayOptions : IEquatable<PlayOptions>
{
    [SerializeField] private SoundTrack _track;
    [SerializeField] private float _volume;
    [SerializeField] private float _pitch;
    [SerializeField] private bool _loop;

    /// <summary>The default options: an effect at full volume and normal pitch, played once.</summary>
    public PlayOptions()
        : this(SoundTrack.Effects)
    {
    }

    public PlayOptions(SoundTrack track, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        _track = track;
        _volume = volume;
        _pitch = pitch;
        _loop = loop;
    }

    public static PlayOptions Default => new();

    public static PlayOptions Interface => new(SoundTrack.Interface, 0.8f);

    public static PlayOptions Music => new(SoundTrack.Music, 0.5f, loop: true);

    public SoundTrack Track
    {
        readonly get => _track;
        set => _track = value;
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        readonly get => _volume;
        set => _volume = value;
    }

    /// <summary>1 plays the clip as written; 2 an octave up.</summary>
    public float Pitch
    {
        readonly get => _pitch;
        set => _pitch = value;
    }

    public bool Loop
    {
        readonly get => _loop;
        set => _loop = value;
    }

    public readonly bool Equals(PlayOptions other) =>
        _track == other._track && _volume.Equals(other._volume) && _pitch.Equals(other._pitch) && _loop == other._loop;

    public override readonly bool Equals(object? obj) => obj is PlayOptions other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_track, _volume, _pitch, _loop);

    public static bool operator ==(PlayOptions left, PlayOptions right) => left.Equals(right);

    public static bool operator !=(PlayOptions left, PlayOptions right) => !left.Equals(right);

    public override readonly string ToString() => $"{_track} volume {_volume} pitch {_pitch}{(_loop ? " loop" : string.Empty)}";
}
