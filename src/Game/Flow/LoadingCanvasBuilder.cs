/*
 * Builds the loading overlay's object tree in code and returns its root. The background, glow,
 * emblem and title are made first, then the stage label and the bar. The components made along the
 * way are kept in locals, because the LoadingWindow added at the end needs references to the bar,
 * the localized text and the canvas group. A part left unwired there is skipped by LoadingWindow
 * through its null checks, so it would fail silently.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;

namespace Emberpath.Game.Flow;

/// <summary>The loading overlay's layout: a dark screen with the title, a stage label and the progress bar.</summary>
public static class LoadingCanvasBuilder
{
    /// <summary>Above every window and the window loading indicator.</summary>
    public const int SortOrder = 1000;

    public static GameObject Build()
    {
        var root = UiBuilder.CanvasRoot("LoadingCanvas", SortOrder);
        // On the root, so that one alpha value fades the whole overlay; LoadingWindow drives it.
        var group = root.AddComponent<CanvasGroup>();

        var background = UiBuilder.Stretched("Background", root);
        UiBuilder.Panel(background, UiPalette.Night);

        // A warm glow behind the title, drawn as soft rings.
        for (var i = 0; i < 3; i++)
        {
            // Each ring is wider and fainter than the last: sizes 520, 700 and 880 with alphas
            // 0.10, 0.07 and 0.04. They share a centre, so the overlap is strongest in the middle.
            var ring = UiBuilder.Anchored("Glow" + i, root, new Vector2(0.5f, 0.62f), Vector2.Zero,
                new Vector2(520 + i * 180, 520 + i * 180));
            var image = UiBuilder.Panel(ring, UiPalette.Ember.WithAlpha(0.10f - i * 0.03f));
            image.Shape = UiShape.Circle;
            image.RaycastTarget = false;
        }

        var emblem = UiBuilder.Anchored("Emblem", root, new Vector2(0.5f, 0.62f), new Vector2(0, 110), new Vector2(96, 96));
        var flame = UiBuilder.Panel(emblem, UiPalette.EmberGlow);
        flame.Shape = UiShape.Diamond;

        var title = UiBuilder.Anchored("Title", root, new Vector2(0.5f, 0.62f), new Vector2(0, -20), new Vector2(1200, 140));
        UiBuilder.Label(title, "EMBERPATH", 112, UiPalette.TextMain);

        var stage = UiBuilder.Anchored("StageText", root, new Vector2(0.5f, 0.18f), new Vector2(0, 56), new Vector2(1200, 60));
        var stageText = UiBuilder.Label(stage, string.Empty, 34, UiPalette.TextDim);
        var localize = stage.GameObject.AddComponent<LocalizeText>();
        // Ties the localizer to the label, which starts empty and gets its text once a stage is
        // set.
        localize.SetTextElement(stageText);

        var barBack = UiBuilder.Anchored("ProgressBar", root, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(960, 30));
        UiBuilder.Panel(barBack, UiPalette.Ash, 15);
        var line = UiBuilder.Stretched("ProgressLine", barBack.GameObject, new Vector4(4, 4, 4, 4));
        var lineImage = UiBuilder.Panel(line, UiPalette.Ember, 11);
        // Progress is shown by the fill amount, from 0 to 1, and not by resizing the image.
        lineImage.FillMethod = ImageFillMethod.Horizontal;
        lineImage.FillAmount = 0f;
        var bar = barBack.GameObject.AddComponent<LoadingProgressBar>();
        bar.progressLine = lineImage;

        // Sits on the root because LoadingWindow activates and deactivates its own object, which
        // takes the whole overlay with it.
        var window = root.AddComponent<LoadingWindow>();
        window.progressBar = bar;
        window.loadingStageText = localize;
        window.canvasGroup = group;
        window.isAlphaFade = true;
        window.showFadeDuration = 0.5f;
        // LoadingWindow's own default is 0, so without this value hiding would have no visible
        // fade.
        window.hideFadeDuration = 0.4f;
        return root;
    }
}
