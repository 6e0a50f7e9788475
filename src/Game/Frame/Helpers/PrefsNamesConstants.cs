namespace Emberpath.Game.Frame.Helpers;

/// <summary>Keys of values kept in the preferences rather than in the save.</summary>
public static class PrefsNamesConstants
{
    public const string SESSION_NUMBER = "SessionNumber";
    public const string AD_COUNT = "AdCount";
    public const string PASS_TIME = "PassTime";
    public const string CONSENT = "GDPR";
    public const string DEV_BOOT_TARGET_SCENE = "Dev_TargetScene";
    public const string DEV_BOOT_ORIGINAL_SCENE = "Dev_OriginalScene";
    public const string DEV_CHAPTER_GUID = "Dev_chapter_guid";
    public const string DEV_BOOT_ENABLED = "Dev_AutoBootstrap";
}
