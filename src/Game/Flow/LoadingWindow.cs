using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.UI;

namespace Emberpath.Game.Flow;

/// <summary>
/// The full-screen loading overlay that lives for the whole run: shown and hidden by the loading states, with
/// a progress bar and a localized stage text. Not a window of the window manager.
/// </summary>
public class LoadingWindow : Behaviour
{
    public LoadingProgressBar? progressBar;
    public LocalizeText? loadingStageText;
    public bool isAlphaFade;
    public float showFadeDuration = 0.5f;
    public float hideFadeDuration;
    public CanvasGroup? canvasGroup;

    private const string FallbackFailureFormat = "{0} failed: the game cannot continue.";

    private bool _isActiveWindow;
    private Configs? _configs;
    private bool _isTextInitialized;
    private Tween? _fade;

    public bool IsShown => _isActiveWindow;

    /// <summary>The progress last shown (the bar's fill).</summary>
    public float Progress => progressBar?.progressLine?.FillAmount ?? 0f;

    public void Inject(Configs configs)
    {
        _configs = configs;
        InitText();
    }

    public void SetProgress(float progress)
    {
        // Passed on unchanged: the overlay does not force progress to rise.
        if (progressBar?.progressLine is { } line)
        {
            line.FillAmount = progress;
        }

        ProgressChanged?.Invoke(progress);
    }

    /// <summary>Raised with every progress set, for tests and diagnostics.</summary>
    public event Action<float>? ProgressChanged;

    public void SetStageText(string stageKey)
    {
        InitText();
        loadingStageText?.ForceUpdateFromEntry(stageKey);
        StageKey = stageKey;
    }

    /// <summary>The key of the stage text last shown.</summary>
    public string? StageKey { get; private set; }

    /// <summary>The line shown when the flow stopped on a failure; null before.</summary>
    public string? FailureText { get; private set; }

    /// <summary>
    /// Says in one line, in the player's language, what failed (the text of <paramref name="stepKey"/>) and that the
    /// game cannot continue, in place of the stage text. Without the texts (their loading may be what failed) the
    /// line is said in English with <paramref name="step"/>.
    /// </summary>
    public void ShowFailure(string stepKey, string step)
    {
        ShowWindow();
        var format = Localized(LoadingConstats.FATAL);
        var what = Localized(stepKey);
        if (format is null || what is null || !format.Contains("{0}", StringComparison.Ordinal))
        {
            (format, what) = (FallbackFailureFormat, step);
        }

        FailureText = string.Format(DisplayCulture.Current, format, what);
        StageKey = LoadingConstats.FATAL;
        if (loadingStageText?.Text is { } label)
        {
            label.Value = FailureText;
            label.Color = UiPalette.Ember;
        }
    }

    // A key's text, or none when the string tables cannot give it.
    private static string? Localized(string key)
    {
        try
        {
            var text = LocalizeService.GetLocalized(key);
            return string.IsNullOrEmpty(text) || text == key ? null : text;
        }
        catch (Exception ex)
        {
            GameLog.Warning("[LoadingWindow] No text for '" + key + "': " + ex.Message);
            return null;
        }
    }

    public void SetStageProgress(string stageKey, float progress)
    {
        SetStageText(stageKey);
        SetProgress(progress);
    }

    public virtual void ShowWindow()
    {
        if (_isActiveWindow)
        {
            return;
        }

        // A fade-out still running must not deactivate an overlay that counts as shown again.
        StopFade();
        _isActiveWindow = true;
        GameObject.SetActive(true);
        if (canvasGroup is null)
        {
            return;
        }

        if (!isAlphaFade)
        {
            canvasGroup.Alpha = 1f;
            return;
        }

        canvasGroup.Alpha = 0f;
        _fade = canvasGroup.FadeTo(1f, showFadeDuration).SetUpdate(unscaled: true).SetLink(GameObject);
    }

    public virtual void HideWindow()
    {
        if (!_isActiveWindow)
        {
            return;
        }

        StopFade();
        _isActiveWindow = false;
        if (!isAlphaFade || canvasGroup is null)
        {
            GameObject.SetActive(false);
            return;
        }

        _fade = canvasGroup.FadeTo(0f, hideFadeDuration).SetUpdate(unscaled: true).SetLink(GameObject)
            .OnComplete(() => GameObject.SetActive(false));
    }

    protected override void Awake()
    {
        _isActiveWindow = GameObject.ActiveSelf;
        InitText();
    }

    private void InitText()
    {
        if (_isTextInitialized || _configs is null)
        {
            return;
        }

        loadingStageText?.Inject(_configs, false);
        _isTextInitialized = true;
    }

    private void StopFade()
    {
        if (_fade is { IsActive: true })
        {
            _fade.Kill(complete: false);
        }

        _fade = null;
    }
}
