namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>The clips a hero plays differently while holding one weapon.</summary>
[Serializable]
public sealed class CustomHeroWeaponAnimations
{
    /// <summary>The weapon's item id.</summary>
    public string weaponId = string.Empty;

    public CustomAnimationOverride[] animationOverrides = Array.Empty<CustomAnimationOverride>();
}
