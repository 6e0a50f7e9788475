namespace Emberpath.Engine.UI;

/// <summary>
/// Asks for layouts to be worked out: marked ones before the next drawing, or one subtree right now (so that
/// code can read the sizes a layout gives in the same frame).
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Marks the layout that the element takes part in: the outermost chain of layout groups above it, or its own
    /// group or fitter. It is rebuilt before the UI is next drawn.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.IsDestroyed || rect.GameObject.Runtime is not { } runtime)
        {
            return;
        }

        UiSystem.Of(runtime).Layouts.Mark(rect);
    }

    /// <summary>Rebuilds the layout of the element and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.IsDestroyed || rect.GameObject.Runtime is not { } runtime)
        {
            return;
        }

        UiSystem.Of(runtime).Layouts.Rebuild(rect);
    }
}
