using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Economy;

/// <summary>The shop's state: chests, packs and their restore times.</summary>
public sealed class ShopManager : StateManager<ShopState>
{
    public override string SectionId => StateRegistry.Shop;

    protected override void CreateNewState() => State = new ShopState();
}
