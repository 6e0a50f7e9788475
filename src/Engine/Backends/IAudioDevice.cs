using Emberpath.Engine.Audio;

namespace Emberpath.Engine.Backends;

/// <summary>Plays sound clips. Where no audio device opens, <see cref="IsReady"/> is false and nothing plays.</summary>
public interface IAudioDevice
{
    bool IsReady { get; }

    /// <summary>Starts a clip; answers a voice id, or -1 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame (streams, finished voices).</summary>
    void Update();
}
