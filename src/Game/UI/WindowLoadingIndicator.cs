using System.Numerics;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI;

/// <summary>
/// A dimmed screen with a spinner over every window while a window's template is still loading. It counts the
/// outstanding requests and appears only once the first of them has waited 0.2 s of real time, so a quick load
/// never flashes it.
/// </summary>
public sealed class WindowLoadingIndicator
{
    public const float SHOW_DELAY_SEC = 0.2f;

    /// <summary>Degrees per second of real time, clockwise.</summary>
    public const float SPIN_SPEED = 270f;

    public const string RootName = "WindowLoadingIndicator";
    public const string SpinnerName = "Spinner";

    private const float DimAlpha = 0.35f;
    private const float SpinnerSize = 48f;

    private readonly GameObject _root;
    private readonly RectTransform _spinner;
    private int _requests;

    public WindowLoadingIndicator(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        _root = new GameObject(RootName, typeof(RectTransform), typeof(Image));
        _root.Layer = UiBuilder.UiLayer;
        var rect = (RectTransform)_root.Transform;
        rect.SetParent(parent, false);
        rect.Stretch();
        // The dim catches presses, so nothing under it is tapped while a window is on its way.
        _root.GetComponent<Image>()!.Color = Color.Black.WithAlpha(DimAlpha);

        var spinner = new GameObject(SpinnerName, typeof(RectTransform), typeof(Image), typeof(WindowLoadingSpinner));
        spinner.Layer = UiBuilder.UiLayer;
        _spinner = (RectTransform)spinner.Transform;
        _spinner.SetParent(rect, false);
        _spinner.AnchorMin = new Vector2(0.5f, 0.5f);
        _spinner.AnchorMax = new Vector2(0.5f, 0.5f);
        _spinner.SizeDelta = new Vector2(SpinnerSize, SpinnerSize);
        var image = spinner.GetComponent<Image>()!;
        image.Color = UiPalette.Ember;
        image.CornerRadius = 8f;
        image.RaycastTarget = false;
        _root.SetActive(false);
    }

    /// <summary>Requests not yet ended.</summary>
    public int Requests => _requests;

    /// <summary>True while the dimmed screen is up.</summary>
    public bool IsShown => _root.IsAlive() && _root.ActiveSelf;

    public RectTransform Spinner => _spinner;

    public void Show()
    {
        _requests++;
        if (_requests == 1)
        {
            ShowDelayed().Forget();
        }
    }

    public void Hide()
    {
        var before = _requests;
        _requests = Math.Max(0, _requests - 1);
        if (before <= 1 && _root.IsAlive())
        {
            _root.SetActive(false);
        }
    }

    private async Task ShowDelayed()
    {
        await Awaitables.Delay(TimeSpan.FromSeconds(SHOW_DELAY_SEC), DelayType.UnscaledDeltaTime);
        if (_requests > 0 && _root.IsAlive())
        {
            // Drawn above every window; the spinner turns while the dim is up.
            _root.Transform.SetAsLastSibling();
            _root.SetActive(true);
        }
    }
}
