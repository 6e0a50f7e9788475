using Emberpath.Engine.Content;

namespace Emberpath.Engine.Animation;

/// <summary>What an <see cref="Animator"/> plays: a controller, or an override of one that swaps some of its clips.</summary>
public abstract class RuntimeAnimatorController : DataAsset
{
    /// <summary>The clips the states play, each once, in state order.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => GetPlan()?.Clips ?? Array.Empty<AnimationClip>();

    /// <summary>The compiled form animators play; a new one after every change.</summary>
    internal abstract ControllerPlan? GetPlan();
}
