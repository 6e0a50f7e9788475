using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.Rendering;

namespace Emberpath.Game.UI.Icons;

/// <summary>
/// Sprites of icons painted in code. The sprite exists at once with an empty texture that is painted off the main
/// thread, so nothing waits for painting; a headless run draws nothing and so paints nothing.
/// </summary>
internal static class IconSprites
{
    public static Sprite Paint(string name, int size, Func<int, IconCanvas> paint)
    {
        var texture = new Texture(name, size, size);
        if (!IsHeadless)
        {
            PaintAsync(texture, size, paint).Forget();
        }

        return new Sprite(name, texture);
    }

    private static async Task PaintAsync(Texture texture, int size, Func<int, IconCanvas> paint)
    {
        // Plain arithmetic on arrays off the main thread; the texture is updated back on it.
        var pixels = await Task.Run(() => paint(size).ToRgba());
        if (!texture.IsDestroyed)
        {
            pixels.CopyTo(texture.Pixels, 0);
            texture.MarkChanged();
        }
    }

    private static bool IsHeadless => EngineRuntime.Current.Backend.IsHeadless;
}
