using Emberpath.Engine.Content;
using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.Frame.Content;

/// <summary>Loads the root configuration once; every service reads the instance held here.</summary>
public static class ConfigsLoader
{
    public const string CONFIGS_ADDRESS = "Configs";

    /// <summary>The loaded root configuration; none until <see cref="LoadAsync"/> has succeeded. Its load is held for the run.</summary>
    public static Configs? Configs
    {
        get => PerRuntime<Holder>.Current.Configs;
        private set => PerRuntime<Holder>.Current.Configs = value;
    }

    /// <summary>
    /// Loads the configuration unless it is already there. <paramref name="onProgress"/> hears 0 to 1, never going
    /// down, once per frame while it loads. A failure names "Configs (Configs)" and leaves <see cref="Configs"/> absent.
    /// </summary>
    public static async Task LoadAsync(Action<float>? onProgress = null)
    {
        if (Configs is not null)
        {
            return;
        }

        var handle = ContentCatalog.Current.LoadAsync<Configs>(CONFIGS_ADDRESS);
        await AsyncOperationWaiter.WaitAsync(handle, "Configs (Configs)", onProgress);
        Configs = handle.Result;
    }


    private sealed class Holder
    {
        public Configs? Configs;
    }
}
