namespace Emberpath.Engine.Localization;

/// <summary>Whether a lookup that finds no text in its locale tries the fallback locale.</summary>
public enum FallbackBehaviour
{
    /// <summary>As <see cref="LocalizationSettings.UseFallback"/> says.</summary>
    UseProjectSettings,

    UseFallback,

    DontUseFallback,
}
