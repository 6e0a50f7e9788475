using Emberpath.Engine.Audio;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Frame.Configuration.Chapters;

namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>One playable hero.</summary>
public sealed class HeroData : DataAsset
{
    /// <summary>The hero's id; saves and rewards name heroes by it.</summary>
    public string HeroName = string.Empty;

    public RarityType Rarity;
    public Sprite? IconSprite;
    public Sprite? FrameSprite;
    public Color GlowColor = Color.White;

    /// <summary>The hero's body model.</summary>
    public AssetReference? BaseModelRef;

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private CustomHeroWeaponAnimations[] customWeaponAnimations = Array.Empty<CustomHeroWeaponAnimations>();
    #pragma warning restore IDE1006

    /// <summary>Lighting of the inventory scene while this hero is shown.</summary>
    public LightSettings? LobbyLight;

    public AudioClip[] DeadClips = Array.Empty<AudioClip>();

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private string nameKey = string.Empty;
    [SerializeField] private string titleKey = string.Empty;
    [SerializeField] private string descriptionKey = string.Empty;
    #pragma warning restore IDE1006

    /// <summary>The hero's mastery levels in order.</summary>
    public MasteryData[] MasteryLevelData = Array.Empty<MasteryData>();

    public string NameKey => nameKey;

    public string TitleKey => titleKey;

    public string DescriptionKey => descriptionKey;

    public IReadOnlyList<CustomHeroWeaponAnimations> CustomWeaponAnimations => customWeaponAnimations;

    /// <summary>The first replacement set for the weapon, or none.</summary>
    public CustomHeroWeaponAnimations? GetCustomAnimationsForWeapon(string? weaponId)
    {
        foreach (var entry in customWeaponAnimations)
        {
            if (entry is not null && string.Equals(entry.weaponId, weaponId, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}
