/*
 * Loads the shipped configuration and checks that its effects, hero mastery steps and localized
 * texts agree with one another. Registered gathers the auras, hit abilities and status effects
 * into one list, which both tests use as the reference. The first test compares that list with the
 * expected names and with what the mastery steps point to. The second looks up each text in every
 * available locale and matches its placeholders to the effect's parameters.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Emberpath.Engine.Localization;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Frame.Configuration;
using GameConfigs = Emberpath.Game.Frame.Configuration.Configs;
using Emberpath.Game.Frame.Configuration.Effects;

namespace Emberpath.Game.Tests.Combat.Effects;

/// <summary>The shipped effects: every kind is registered, every mastery step names a registered one, every description fits its numbers.</summary>
public sealed partial class EffectContentTests
{
    [Fact]
    public void Every_effect_kind_is_registered_and_every_mastery_ability_is_one_of_the_registered()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var _ = host;
        var configs = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!;

        var registered = Registered(configs);
        // The whole list is compared in ordinal order, so adding, renaming or removing a shipped
        // effect means updating it here.
        Assert.Equal(
            ["BattleFrenzy:OwnerStatusEffectHitAbility", "BloodThirst:LifestealHitAbility", "EchoStrike:BonusDamageHitAbility",
             "EmberAura:DamageAura", "FlameBurst:ExplosionHitAbility", "Frenzy:SpeedUpStatusEffect", "Venom:DamageOverTimeStatusEffect",
             "VenomBlade:TargetStatusEffectHitAbility"],
            registered.Select(e => ((Emberpath.Engine.Core.EngineObject)e).Name + ":" + e.GetType().Name).Order(StringComparer.Ordinal));
        var all = configs.HeroesConfig.Heroes.OfType<HeroData>().SelectMany(h => h.MasteryLevelData).ToList();
        var steps = all.Where(step => step.Type != MasteryType.Characteristic).ToList();
        Assert.All(steps, step => Assert.Contains(step.GetSkillLocalization(), registered));
        // Characteristic steps name no ability; they must raise a real stat by a positive amount
        // instead.
        Assert.All(all.Except(steps), step => Assert.True(step.Characteristic != StatsType.None && step.CharacteristicValue > 0, step.NameKey));
        // With eight registered effects, the steps must name six different ones between them, so
        // two are not named by any step.
        Assert.Equal(registered.Count - 2, steps.Select(s => s.GetSkillLocalization()).Distinct().Count());
        // A status effect that an ability applies must itself be registered, not merely referenced
        // by the ability.
        Assert.All(configs.HitAbilityConfig.abilities.OfType<StatusEffectHitAbility>(), ability =>
            Assert.Contains(ability.StatusEffect, configs.StatusEffectsConfig.statusEffects));
        Assert.Empty(ConfigTesting.Errors(host));
    }

    [Fact]
    public void Every_description_and_step_name_has_a_text_in_both_locales_whose_placeholders_its_numbers_fill()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var _ = host;
        var configs = host.Await(host.Run(() => catalog.LoadAsync<GameConfigs>(GameConfigs.Address).Task))!;
        var localization = host.Run(() => LocalizationSystem.Of(host.Runtime));
        // Initialization is awaited before the locales and tables are read below.
        host.Await(host.Run(localization.InitializeAsync));
        var names = configs.HeroesConfig.Heroes.OfType<HeroData>().SelectMany(h => h.MasteryLevelData).Select(s => s.NameKey).Distinct().ToList();

        foreach (var locale in localization.AvailableLocales)
        {
            var table = host.Await(host.Run(() => localization.StringDatabase.GetTableAsync("Heroes", locale)))!;
            Assert.All(names, key => Assert.False(string.IsNullOrWhiteSpace(table.GetEntry(key)), $"{locale.Code}: {key}"));
            foreach (var effect in Registered(configs))
            {
                var text = table.GetEntry(effect.DescriptionKey);
                Assert.False(string.IsNullOrWhiteSpace(text), $"{locale.Code}: {effect.DescriptionKey}");
                var used = Placeholder().Matches(text!).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
                // Placeholder indexes start at zero: an effect with two parameters may use {0} and
                // {1}, but {2} would have no value to fill it.
                Assert.All(used, index => Assert.InRange(index, 0, effect.DescriptionParams.Length - 1));
                // A text without any placeholder fails as well, since it would show none of the
                // effect's numbers.
                Assert.NotEmpty(used);
            }
        }
    }

    private static List<IAbilityLocalization> Registered(GameConfigs configs) =>
    [
        .. configs.AuraEffectConfig.effects, .. configs.HitAbilityConfig.abilities, .. configs.StatusEffectsConfig.statusEffects,
    ];

    /// <summary>
    /// Captures the index of plain placeholders such as {0}; one with a format suffix, such as
    /// {0:F1}, does not match and would not be counted.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)\}")]
    private static partial Regex Placeholder();
}
