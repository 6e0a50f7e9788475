namespace Emberpath.Game.Frame.Configuration.Social;

/// <summary>The legal and community links the settings show.</summary>
public enum SocialLinkType
{
    PrivacyPolicyEn = 0,
    PrivacyPolicyRu = 1,
    TermsOfUse = 2,
    Vk = 3,
    Discord = 4,
    Twitter = 5,
}
