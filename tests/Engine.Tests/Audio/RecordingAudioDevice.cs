/*
 * Stands in for a sound device by turning each call into a line of text that tests compare, and by
 * keeping the set of voices that count as playing.
 */
using System.Globalization;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Backends;

namespace Emberpath.Engine.Tests.Audio;

/// <summary>An audio device that writes down every call it gets (except the engine's per-frame update).</summary>
internal sealed class RecordingAudioDevice(bool ready) : IAudioDevice
{
    private readonly HashSet<int> _playing = new();
    /// <summary>
    /// Numbers start at 1 and are not reused, so the number in a recorded line identifies one Play
    /// call.
    /// </summary>
    private int _nextVoice = 1;

    public List<string> Calls { get; } = new();

    public bool IsReady { get; set; } = ready;

    public int Updates { get; private set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = _nextVoice++;
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"Play {clip.Name} #{voice} volume {volume:0.###} pitch {pitch:0.###}{(loop ? " loop" : "")}"));
        _playing.Add(voice);
        return voice;
    }

    public void Stop(int voice)
    {
        Calls.Add($"Stop #{voice}");
        _playing.Remove(voice);
    }

    public void SetVolume(int voice, float volume) =>
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"SetVolume #{voice} {volume:0.###}"));

    public bool IsPlaying(int voice)
    {
        // The query is recorded too, so expected lists must include it wherever the sound manager
        // asks.
        Calls.Add($"IsPlaying #{voice}");
        return _playing.Contains(voice);
    }

    /// <summary>The voice ends by itself, as a one-shot does.</summary>
    public void Finish(int voice) => _playing.Remove(voice);

    public void Update() => Updates++;
}
