using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Core;

namespace Emberpath.Game.World.SceneObjects;

/// <summary>Plays one of its clips, drawn at random, when its object appears; stops it when the object goes.</summary>
public sealed class PlaySound : Behaviour
{
    public List<AudioClip?> clips = new();
    public bool isPlayOnEnable = true;
    public bool isStopOnDisable = true;
    public bool enableRandomPitch;
    public Vector2 randomPitchRange = new(0.9f, 1.1f);
    public PlayOptions playOptions = PlayOptions.Default;

    private SoundHandle _currentPlayClip = SoundHandle.None;

    /// <summary>The sound started last; none before the first play or when nothing could play.</summary>
    public SoundHandle CurrentPlayClip => _currentPlayClip;

    /// <summary>The clip drawn by the last play.</summary>
    public AudioClip? LastClip { get; private set; }

    /// <summary>The options of the last play, pitch included.</summary>
    public PlayOptions LastOptions { get; private set; }

    public void Play()
    {
        if (clips.Count == 0)
        {
            return;
        }

        var sounds = SoundManager.Current;
        var random = Runtime.Random;
        var clip = clips[random.Range(0, clips.Count)];
        var options = playOptions;
        if (enableRandomPitch)
        {
            options.Pitch = random.Range(randomPitchRange.X, randomPitchRange.Y);
        }

        LastClip = clip;
        LastOptions = options;
        _currentPlayClip = sounds.Play(clip, options);
    }

    protected override void OnEnable()
    {
        if (isPlayOnEnable && GameObject.ActiveSelf)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        if (isStopOnDisable && clips.Count > 0)
        {
            SoundManager.Current.Stop(_currentPlayClip);
        }
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
