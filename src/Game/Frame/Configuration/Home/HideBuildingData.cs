namespace Emberpath.Game.Frame.Configuration.Home;

/// <summary>Something in the way (rubble, a barrier) that goes once it is paid for.</summary>
[Serializable]
public sealed class HideBuildingData : BuildingData
{
}
