using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration.Windows;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Tests.Frame.Configuration;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tests.UI.Hud;

/// <summary>The real game booted to the chapter loading, with the HUD shown as the chapter loading shows it.</summary>
internal sealed class HudGame : IDisposable
{
    public HudGame()
    {
        Game = new BootedGame();
        Assert.True(Game.RunUntilState<LoadLevelState>(), Game.LogText());
        Windows = Game.Resolve<WindowsManager>();
        Input = Game.Resolve<InputService>();
        Hud = Host.Await(Host.Run(() => HudWindow.ShowForChapterAsync(Windows, Input)));
        // The chapter loading ends by lifting the overlay; here it is lifted by hand.
        Host.Run(Game.Window.HideWindow);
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
