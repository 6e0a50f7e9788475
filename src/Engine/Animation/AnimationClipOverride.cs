using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>One clip of a base controller, named as it is there, played as another clip.</summary>
[Serializable]
public sealed class AnimationClipOverride
{
    [SerializeField] private string _original = string.Empty;
    [SerializeField] private AnimationClip? _clip;

    private AnimationClipOverride()
    {
    }

    internal AnimationClipOverride(string original, AnimationClip clip)
    {
        _original = original;
        _clip = clip;
    }

    /// <summary>The name of the clip in the base controller.</summary>
    public string Original => _original;

    public AnimationClip? Clip
    {
        get => _clip;
        internal set => _clip = value;
    }

    internal void Restore() => _original ??= string.Empty;
}
