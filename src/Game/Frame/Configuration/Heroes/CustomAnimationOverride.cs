using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>One clip slot of the hero's animator played with another clip.</summary>
[Serializable]
public sealed class CustomAnimationOverride
{
    /// <summary>The name of the clip slot in the animator.</summary>
    public string animationId = string.Empty;

    /// <summary>The clip that replaces it, by address: the engine has no clip asset to hold yet.</summary>
    public AssetReference? overrideClip;
}
