namespace Emberpath.Game.Frame.Configuration.Social;

/// <summary>One external link and whether it is offered.</summary>
[Serializable]
public sealed class SocialLink
{
    public bool enabled;
    public string url = string.Empty;
}
