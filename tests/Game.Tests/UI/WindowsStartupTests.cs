/*
 * Boots the whole game, runs it to LoadLevelState and checks the UI root, the window status and
 * the back key in a single pass over one running host.
 */
using Emberpath.Engine.Input;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Input;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;

namespace Emberpath.Game.Tests.UI;

public sealed class WindowsStartupTests
{
    [Fact]
    public void The_booted_game_has_its_kept_UI_root_reports_no_windows_and_quits_on_the_back_key()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<LoadLevelState>(), game.LogText());

        var manager = game.Resolve<WindowsManager>();
        var root = manager.WindowsParent!;
        Assert.Equal("Game_UI", root.Name);
        Assert.Same(game.Host.Runtime.Scenes.PersistentScene, root.Scene);
        Assert.NotNull(root.GetComponent<CommonButtonsInputProvider>());
        Assert.False(manager.LoadingIndicator!.IsShown);
        Assert.Empty((string[])game.Host.Runtime.Status.Snapshot()["windows"]!);
        Assert.NotNull(game.Resolve<InputService>().GetMoveInput);

        // Escape comes last because it asks the running game to quit; the error count is read
        // after it, so errors logged while handling the key count too.
        game.Host.PressKey(KeyCode.Escape);
        Assert.True(game.Host.Runtime.QuitRequested);
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }
}
