/*
 * Turns trigger contacts into credited loot in two stages. Enter and stay contacts both go to
 * TryCollect, which hands an unblocked pickup its destination, the duration and the Credit
 * callback. Credit later routes the loot by its kind to the currency manager, the inventory or the
 * level events, and then tells the feed. Inject must run before loot arrives, because both
 * managers are used without a null check.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame;
using Emberpath.Game.Heroes;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Loot;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The hero's pickup collector: a trigger volume around the hero that draws in every pickup it overlaps once the
/// pickup may be collected, and credits what each one held when it arrives.
/// </summary>
public sealed class PlayerItemCollect : Behaviour
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public Transform? collectPoint;
    public float collectDuration = 0.3f;
    #pragma warning restore IDE1006

    /// <summary>
    /// Built once in the constructor, so the repeated stay contacts pass the same delegate instead
    /// of allocating one per call.
    /// </summary>
    private readonly Action<CollectedLoot> _onCollected;
    private CurrencyManager _currencyManager = null!;
    private HeroInventoryManager _heroInventoryManager = null!;
    private LevelEvents? _levelEvents;
    private CollectedLootFeed? _feed;

    public PlayerItemCollect() => _onCollected = Credit;

    public void Inject(CurrencyManager currencyManager, HeroInventoryManager heroInventoryManager, LevelEvents? levelEvents,
        CollectedLootFeed? feed)
    {
        _currencyManager = currencyManager;
        _heroInventoryManager = heroInventoryManager;
        _levelEvents = levelEvents;
        _feed = feed;
    }

    /// <summary>
    /// Stay is handled besides enter so that a pickup still blocked on entry is tried again while
    /// the overlap lasts.
    /// </summary>
    protected override void OnTriggerStay(Collider other) => TryCollect(other);

    protected override void OnTriggerEnter(Collider other) => TryCollect(other);

    private void TryCollect(Collider other)
    {
        var go = other.GameObject;
        // The tag test comes first and spares other colliders the component lookup; the pattern
        // rejects both a missing component and a blocked pickup.
        if (!go.CompareTag(CollectableObject.ItemTag) || go.GetComponent<CollectableObject>() is not { IsBlocked: false } pickup)
        {
            return;
        }

        pickup.StartCollecting(collectPoint ?? Transform, collectDuration, _onCollected);
    }

    private void Credit(CollectedLoot loot)
    {
        switch (loot.Kind)
        {
            case CollectedLootKind.Currency:
                _currencyManager.AddCurrency(loot.CurrencyType, loot.Value);
                break;
            case CollectedLootKind.Equipment:
                _heroInventoryManager.AddNewEquipment(loot.ItemId, loot.ItemLevel);
                break;
            case CollectedLootKind.QuestLoot:
                // Without level events the loot is logged and dropped, and the return also keeps
                // it from the feed.
                if (_levelEvents is null)
                {
                    GameLog.Error("[PlayerItemCollect] Quest loot '" + loot.ItemId + "' collected outside a chapter");
                    return;
                }

                _levelEvents.InvokeQuestLoot(loot.ItemId);
                break;
        }

        _feed?.InvokeCollected(loot);
    }
}
