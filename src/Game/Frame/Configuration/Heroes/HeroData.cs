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

    protected override void OnFieldsRestored() => Validate();

    /// <summary>
    /// The heroes window and the mastery queries index the ladder from entry 0 (owned from the start), and an ability
    /// step hands its asset to combat; a ladder without entries or a step without its asset is a broken hero.
    /// </summary>
    internal void Validate()
    {
        if (MasteryLevelData is null || MasteryLevelData.Length == 0)
        {
            ConfigRejections.Reject(this, $"hero '{HeroName}' has an empty MasteryLevelData; entry 0 is the step every hero owns");
            return;
        }

        for (var i = 0; i < MasteryLevelData.Length; i++)
        {
            var step = MasteryLevelData[i];
            if (step is null)
            {
                ConfigRejections.Reject(this, $"hero '{HeroName}' MasteryLevelData[{i}] is empty");
            }
            else if (step.Type is MasteryType.HitAbility or MasteryType.StatusEffect or MasteryType.AuraEffect && step.GetSkillLocalization() is null)
            {
                ConfigRejections.Reject(this, $"hero '{HeroName}' MasteryLevelData[{i}] is a {step.Type} step without its asset");
            }
            else if (step.UpgradePrice < 0)
            {
                ConfigRejections.Reject(this, $"hero '{HeroName}' MasteryLevelData[{i}] has a negative UpgradePrice {step.UpgradePrice}");
            }
        }
    }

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
