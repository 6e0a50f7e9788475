/*
 * Keeps one serialized link per SocialLinkType value and picks it by the switch in Get. Get does
 * not look at the link's enabled flag, so a caller has to check it before offering the url. A new
 * enumeration value needs its own field and switch arm here; without the arm, Get answers null for
 * it.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Social;

/// <summary>The legal and community links.</summary>
public sealed class SocialLinksConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    /// <summary>
    /// Starts as a disabled link with an empty url.
    /// </summary>
    [SerializeField] private SocialLink privacyPolicyEn = new();
    [SerializeField] private SocialLink privacyPolicyRu = new();
    [SerializeField] private SocialLink termsOfUse = new();
    [SerializeField] private SocialLink vk = new();
    [SerializeField] private SocialLink discord = new();
    [SerializeField] private SocialLink twitter = new();
    #pragma warning restore IDE1006

    /// <summary>The link of the type; none for a value outside the enumeration.</summary>
    public SocialLink? Get(SocialLinkType type) => type switch
    {
        SocialLinkType.PrivacyPolicyEn => privacyPolicyEn,
        SocialLinkType.PrivacyPolicyRu => privacyPolicyRu,
        SocialLinkType.TermsOfUse => termsOfUse,
        SocialLinkType.Vk => vk,
        SocialLinkType.Discord => discord,
        SocialLinkType.Twitter => twitter,
        _ => null,
    };
}
