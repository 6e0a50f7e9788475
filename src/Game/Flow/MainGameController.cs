using Emberpath.Engine;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Combat.Hints;

namespace Emberpath.Game.Flow;

/// <summary>The chapter scene's main component: it builds the floating hint texts and starts the background music.</summary>
public sealed class MainGameController : Behaviour
{
    /// <summary>Background music candidates; one is drawn at random.</summary>
    public List<AudioClip> backAudioClips = new();

    public PlayOptions backOptions = PlayOptions.Default;

    /// <summary>Parent of the floating hint texts; the controller's own object when none is set.</summary>
    public Transform? hintsParent;

    private HintTextPool _hintTextPool = null!;

    public void Inject(HintTextPool hintTextPool)
    {
        _hintTextPool = hintTextPool;
    }

    protected override void Start()
    {
        _hintTextPool.Initialize(hintsParent.IsAlive() ? hintsParent : Transform);
        PlayBackMusic();
    }

    private void PlayBackMusic()
    {
        if (backAudioClips is not { Count: > 0 })
        {
            return;
        }

        var clip = backAudioClips[Random.Range(0, backAudioClips.Count)];
        SoundManager.Current.Play(clip, backOptions);
    }

    private static RandomSource Random => EngineRuntime.Current.Random;
}
