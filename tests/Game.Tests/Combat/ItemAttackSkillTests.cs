/*
 * Loads item attack skills from JSON text and checks both outcomes of their validation. The
 * rejecting test reads a skill and makes an attack with it inside one scripted run, then compares
 * the damage, the validity flag and the error logged on the host. The loading test reads a
 * complete skill and expects its fields filled and no error.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Combat;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Attacks.Skills;
using static Emberpath.Game.Tests.Combat.CombatTesting;
using static Emberpath.Game.Tests.Frame.Configuration.ConfigTesting;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Tests.Combat;

public sealed class ItemAttackSkillTests
{
    /// <summary>
    /// An empty list, a missing field and an explicit null all count as 0 numbers.
    /// </summary>
    [Theory]
    [InlineData("""{"type": "EveryAttackValue", "fields": {"Value": []}}""", "EveryAttackValue needs at least 1 number(s) in Value but has 0")]
    [InlineData("""{"type": "IndexPercent", "fields": {"Index": 3}}""", "IndexPercent needs at least 1 number(s) in Value but has 0")]
    [InlineData("""{"type": "IndexSequencePercent", "fields": {"Value": null}}""", "IndexSequencePercent needs at least 1 number(s) in Value but has 0")]
    public void A_skill_without_its_numbers_is_rejected_at_load_and_its_item_deals_plain_damage(string json, string problem)
    {
        using var host = new GameHost();

        var (damage, valid) = Scripted(host, new ScriptedRandom().Ints(99, 99), () =>
        {
            var skill = Read<ItemAttackSkill>("Configs/Equipment/Skills/Bonus.asset.json", json);
            var result = BattleEffectCalculator.CalculateResultEffect(Attack(10f, dealer: DealerType.Hero, skills: skill), new ReceiverEffectData());
            return (result.Damage, skill.IsValid);
        });

        // The attack of 10 comes out as exactly 10, so the invalid skill adds nothing and does not
        // cancel the hit.
        Assert.Equal((10, false), (damage, valid));
        Assert.Equal("[Configs] Bonus.asset.json: " + problem + "; its item deals plain damage", Assert.Single(Errors(host)));
    }

    [Fact]
    public void A_skill_with_its_numbers_loads_quietly()
    {
        using var host = new GameHost();

        var skill = host.Run(() => Read<DataAsset>("Configs/Equipment/Skills/Third.asset.json",
            """{"type": "IndexPercent", "fields": {"Index": 3, "Value": [200]}}"""));

        // The asset is read as the base type, so the concrete class can only come from the JSON's
        // type field.
        var indexPercent = Assert.IsType<IndexPercent>(skill);
        Assert.True(indexPercent.IsValid);
        Assert.Equal(3, indexPercent.Index);
        Assert.Equal([200f], indexPercent.Value);
        Assert.Empty(Errors(host));
    }
}
