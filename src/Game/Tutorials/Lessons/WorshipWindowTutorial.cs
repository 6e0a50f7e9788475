using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI.Windows.Cult;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>
/// The home base's lesson: the worship window it fetched shows its arrows and hides the advertisement multiplier,
/// so the first visit teaches the plain collect button; pressing it completes the lesson.
/// </summary>
public sealed class WorshipWindowTutorial : Tutorial
{
    public const string SaveKey = ConstantStatics.TutorialsKeys.WORSHIP_WINDOW;

    private readonly Action _onGet;
    private WorshipWindow? _worshipWindow;

    public WorshipWindowTutorial() => _onGet = Finish;

    public override string Key => SaveKey;

    protected override async Task BeginAsync(CancellationToken token)
    {
        var window = await GetWindowAsync<WorshipWindow>();
        if (!IsTutorialActive())
        {
            return;
        }

        _worshipWindow = window;
        window.TutorialArrows?.SetActive(true);
        window.GetButton?.OnClick.AddListener(_onGet);
        window.GetAdMultiplierButton?.GameObject.SetActive(false);
    }

    protected override void Unbind()
    {
        if (_worshipWindow.IsAlive())
        {
            _worshipWindow.TutorialArrows?.SetActive(false);
            _worshipWindow.GetButton?.OnClick.RemoveListener(_onGet);
            _worshipWindow.GetAdMultiplierButton?.GameObject.SetActive(true);
        }

        _worshipWindow = null;
    }
}
