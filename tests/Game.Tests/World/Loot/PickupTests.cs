/*
 * Follows a gold pickup from its pool through its first second, its flight and its credit, or its
 * expiry, back to the pool. The first test goes the whole way, with a unit's death and a hero's
 * collector. The others take a pickup straight from the "GoldPickup" pool and drive it by hand.
 * Waiting is done by stepping the host, so all the delays are game time.
 */
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Tests.World.Loot;

public sealed class PickupTests
{
    [Fact]
    public void Loot_by_the_hero_waits_out_its_first_second_then_flies_in_and_is_credited_once_each()
    {
        using var loot = LootFixture.Start();
        loot.AddCollector();
        var collected = new List<CollectedLoot>();
        loot.Feed.CollectedEvent += collected.Add;
        var table = loot.Host.Run(() => new LootData { currencyLoot = { new CurrencyLootData { prefab = LootFixture.Template(CurrencyType.Gold), count = 3 } } });

        // Dropped 1.5 units from the collector, whose default reach is 3.5, so what holds the
        // pickups back is their own first second and not the distance.
        loot.Host.Run(() => loot.Events.InvokeUnitDead(new TestUnit(new UnitData { LootData = table }, position: LootFixture.At(1.5f, 0f))));
        loot.Host.StepSeconds(0.9);
        Assert.Equal(0, loot.Currency.GetCurrencyCount(CurrencyType.Gold));
        Assert.DoesNotContain(loot.Live<CollectableCurrency>(), p => p.IsFlying);

        // Three pickups of 5 gold each make 15.
        Assert.True(loot.Host.StepUntil(() => loot.Currency.GetCurrencyCount(CurrencyType.Gold) == 15, 60), "the gold did not reach the hero");
        // A further second gives a second credit time to show up; the balance must stay at 15.
        loot.Host.StepSeconds(1);
        Assert.Equal(15, loot.Currency.GetCurrencyCount(CurrencyType.Gold));
        Assert.Equal(3, collected.Count);
        // The collect point is the hero at the origin, so the length of the position is the
        // distance still left at the credit.
        Assert.All(collected, c => Assert.True(c.Position.Length() < 0.05f, "credited before it reached the collect point"));
        Assert.Empty(loot.Live<CollectableCurrency>());
    }

    [Fact]
    public void A_pickups_content_is_read_before_it_returns_to_its_pool_so_a_credit_never_reads_the_next_use()
    {
        using var loot = LootFixture.Start();
        var pool = loot.Host.Run(() => loot.Pools.GetPool("GoldPickup")!);
        var pickup = loot.Host.Run(() => pool.Get().GetComponent<CollectableCurrency>()!);
        // Steps past the first second, during which a pickup cannot be collected.
        loot.Host.StepSeconds(1.1);
        CollectedLoot? credited = null;
        CollectableCurrency? reused = null;

        loot.Host.Run(() => pickup.StartCollecting(pickup.Transform, 0.1f, l =>
        {
            // The pool hands the same object out again before the credit is read, with another content.
            reused = pool.Get().GetComponent<CollectableCurrency>();
            reused!.data.Value = 999;
            credited = l;
        }));
        loot.Host.StepSeconds(0.3);

        // Getting the same object back proves that the pickup was already in its pool when the
        // callback ran. With another object, the value check below would prove nothing.
        Assert.Same(pickup, reused);
        // The shared object holds 999 by now, so a 5 can only come from a copy made before the
        // return.
        Assert.Equal(5, credited!.Value.Value);
    }

    [Fact]
    public void A_pickup_put_away_while_it_flies_is_never_credited()
    {
        using var loot = LootFixture.Start();
        var pickup = loot.Host.Run(() => loot.Pools.GetPool("GoldPickup")!.Get().GetComponent<CollectableCurrency>()!);
        loot.Host.StepSeconds(1.1);
        var calls = 0;

        loot.Host.Run(() => pickup.StartCollecting(pickup.Transform, 0.5f, _ => calls++));
        // Two frames of 0.02 s, so the pickup is put away 0.04 s after the collecting began.
        loot.Host.Step(2);
        loot.Host.Run(() => pickup.GameObject.SetActive(false));
        loot.Host.StepSeconds(1);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_pickup_nobody_takes_goes_back_to_its_pool_122_seconds_after_it_appeared()
    {
        using var loot = LootFixture.Start();
        var pickup = loot.Host.Run(() => loot.Pools.GetPool("GoldPickup")!.Get().GetComponent<CollectableCurrency>()!);

        // 121.8 s and then 0.4 s more bracket the limit of 122: still active before it, gone after
        // it.
        loot.Host.StepSeconds(121.8);
        Assert.True(loot.Host.Run(() => pickup.GameObject.ActiveSelf));
        loot.Host.StepSeconds(0.4);

        Assert.False(loot.Host.Run(() => pickup.GameObject.ActiveSelf));
        // The pool made just the one object this test asked for, and has it back.
        Assert.Equal(1, loot.Host.Run(() => loot.Pools.GetPool("GoldPickup")!.CountInactive));
    }

    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(3f, 0f, 4f)]
    public void A_drop_direction_keeps_its_horizontal_heading_and_a_vertical_one_leaves_the_burst_random(float x, float y, float z)
    {
        using var loot = LootFixture.Start();
        var pickup = loot.Host.Run(() => loot.Pools.GetPool("GoldPickup")!.Get().GetComponent<CollectableCurrency>()!);

        loot.Host.Run(() => pickup.SetDropDirection(new System.Numerics.Vector3(x, y, z)));

        if (x == 0f && z == 0f)
        {
            // (0, 5, 0) has no horizontal part to keep, so no direction is stored.
            Assert.Null(pickup.DropDirection);
        }
        else
        {
            // (3, 0, 4) has length 5 and is stored at unit length: 3/5 = 0.6 and 4/5 = 0.8.
            Assert.Equal(new System.Numerics.Vector3(0.6f, 0f, 0.8f), pickup.DropDirection!.Value);
        }
    }
}
