namespace Emberpath.Game.Economy;

/// <summary>Announces each product of the catalogue the player obtains, with its id, once its contents are granted.</summary>
public interface IProductObtainedSource
{
    event Action<string>? ProductObtainedEvent;
}
