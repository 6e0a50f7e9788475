using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Effects;

/// <summary>
/// What the configuration knows of an aura: its id and description. The registries and masteries hold these;
/// combat gives them their behaviour.
/// </summary>
public abstract class AuraEffectAsset : DataAsset, IAbilityLocalization
{
    public string ID = string.Empty;

    public abstract string DescriptionKey { get; }

    public abstract string[] DescriptionParams { get; }

    /// <summary>For inspectors and logs: each parameter beside its placeholder.</summary>
    public string[] DescriptionParamsDisplay => AbilityText.Display(DescriptionParams);
}
