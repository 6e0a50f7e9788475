using Emberpath.Game.Economy;

namespace Emberpath.Game.Tests.Quests;

/// <summary>Stands in for the reward distributor's announcement of products obtained.</summary>
internal sealed class FakeProducts : IProductObtainedSource
{
    public event Action<string>? ProductObtainedEvent;

    public void Obtain(string productID) => ProductObtainedEvent?.Invoke(productID);
}
