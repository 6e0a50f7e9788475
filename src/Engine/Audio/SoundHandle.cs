namespace Emberpath.Engine.Audio;

/// <summary>A sound that <see cref="SoundManager"/> started; the default handle stands for nothing playing.</summary>
public readonly struct SoundHandle : IEquatable<SoundHandle>
{
    private readonly SoundManager? _manager;

    internal SoundHandle(SoundManager manager, int voice, SoundTrack track)
    {
        _manager = manager;
        Voice = voice;
        Track = track;
    }

    public static SoundHandle None => default;

    /// <summary>True when a voice was started (it may have ended since).</summary>
    public bool IsValid => _manager is not null;

    internal int Voice { get; }

    public SoundTrack Track { get; }

    public bool IsPlaying => _manager?.IsPlaying(this) ?? false;

    public void Stop() => _manager?.Stop(this);

    public bool Equals(SoundHandle other) => ReferenceEquals(_manager, other._manager) && Voice == other.Voice;

    public override bool Equals(object? obj) => obj is SoundHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_manager, Voice);

    public static bool operator ==(SoundHandle left, SoundHandle right) => left.Equals(right);

    public static bool operator !=(SoundHandle left, SoundHandle right) => !left.Equals(right);
}
