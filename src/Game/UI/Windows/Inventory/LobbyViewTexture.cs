using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Inventory;

/// <summary>
/// The picture the inventory camera draws the lobby hero into, as many pixels as its view covers on the screen:
/// more would be drawn only to be thrown away, and on a software renderer they cost the frame.
/// </summary>
internal static class LobbyViewTexture
{
    private const float SmallestSide = 16f;

    /// <summary>The picture for the view: <paramref name="current"/> while it fits, else a new one (the old destroyed).</summary>
    public static RenderTexture Fit(RawImage? view, RenderTexture? current, string name, int fallbackWidth, int fallbackHeight)
    {
        var size = view?.Transform is RectTransform rect ? rect.ScreenRect.Size : default;
        var width = size.X >= SmallestSide ? (int)MathF.Ceiling(size.X) : fallbackWidth;
        var height = size.Y >= SmallestSide ? (int)MathF.Ceiling(size.Y) : fallbackHeight;
        if (current is not null && !current.IsDestroyed && current.Width == width && current.Height == height)
        {
            return current;
        }

        if (current is not null && !current.IsDestroyed)
        {
            EngineObject.Destroy(current);
        }

        return new RenderTexture(name, width, height);
    }
}
