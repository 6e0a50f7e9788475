using Emberpath.Engine.Content;
using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The portal loot boxes. Their tables come with the portal; they read equipment through the configuration they are given.</summary>
public sealed class PortalLootBoxConfigs : DataAsset
{
    private Configs? _configs;

    /// <summary>The root configuration given at <see cref="InitializeCache"/>.</summary>
    public Configs? Configs => _configs;

    /// <summary>Called once by <see cref="Frame.Configuration.Configs.Initialize"/> after the equipment cache is built.</summary>
    public void InitializeCache(Configs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _configs = configs;
    }
}
