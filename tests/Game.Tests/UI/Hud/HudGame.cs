using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration.Windows;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Platform;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tests.UI.Hud;

/// <summary>The real game booted into play in the first chapter, with the HUD the chapter loading showed.</summary>
internal sealed class HudGame : IDisposable
{
    public HudGame(string? dataFolder = null, IPlatformServicesFactory? platform = null)
    {
        Game = new BootedGame(platform, dataFolder);
        // The chapter loading runs on while a test drives the HUD, and its HUD step lets go of the joystick: let it
        // finish first, so that what the test does is not raced by a loading whose pace follows the file reads.
        Assert.True(Game.RunUntilState<GameLoopState>(), Game.LogText());
        Windows = Game.Resolve<WindowsManager>();
        Input = Game.Resolve<InputService>();
        Hud = Host.Run(() => Windows.ActiveWindows.OfType<HudWindow>().Single());
        Host.StepSeconds(0.5);
    }

    public BootedGame Game { get; }

    public Engine.Hosting.GameHost Host => Game.Host;

    public WindowsManager Windows { get; }

    public InputService Input { get; }

    public HudWindow Hud { get; }

    public string Text(string path) => Host.Run(() => Host.FindElement(path)!.GameObject.GetComponent<Text>()!.Value);

    /// <summary>Gives the shop a plain template, as the shop's own layout is not part of the HUD.</summary>
    public void AddShopWindow()
    {
        Host.Run(() =>
        {
            Engine.Content.ContentCatalog.Of(Host.Runtime).Register<GameObject>("HudTests/Shop", () =>
            {
                var shop = GameObject.CreateTemplate("ShopWindow", typeof(RectTransform), typeof(ShopWindow));
                ((RectTransform)shop.Transform).Stretch();
                return shop;
            });
            WindowPrefabsLoader.Register(ConfigTesting.Read<WindowsConfig>("Windows.asset.json", """
                {"type": "WindowsConfig", "fields": {"windows": [
                  {"prefabRef": "HudTests/Shop", "priority": 100, "loadTime": "Background",
                   "windowType": "Emberpath.Game.Economy.ShopWindow, Emberpath.Game"}]}}
                """));
        });
    }

    public void Dispose() => Game.Dispose();
}
