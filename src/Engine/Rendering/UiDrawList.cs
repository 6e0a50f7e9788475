namespace Emberpath.Engine.Rendering;

/// <summary>The UI of one frame in drawing order. Reused from frame to frame without allocating.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Items => _items.AsSpan(0, Count);

    public void Clear()
    {
        // Drop references so released sprites and strings can go.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>
    /// The last plain opaque rectangle, outside any clip, that covers the whole of a screen of the given size: it
    /// hides the scene and everything listed before it, which need not be drawn. -1 when none does.
    /// </summary>
    public int LastScreenCover(float width, float height)
    {
        var items = Items;
        var depth = 0;
        var cover = -1;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.Kind)
            {
                case UiDrawKind.PushClip:
                    depth++;
                    break;
                case UiDrawKind.PopClip:
                    depth = Math.Max(0, depth - 1);
                    break;
                case UiDrawKind.Rect when depth == 0 && Covers(item, width, height):
                    cover = i;
                    break;
            }
        }

        return cover;
    }

    private static bool Covers(in UiDrawCommand item, float width, float height) =>
        item.Color.A >= 1f && item.Rotation == 0f && item.CornerRadius <= 0f && item.Shader is null &&
        (item.FillMethod == ImageFillMethod.None || item.FillAmount >= 1f) &&
        item.Rect.X <= 0f && item.Rect.Y <= 0f && item.Rect.XMax >= width && item.Rect.YMax >= height;

    public void Add(in UiDrawCommand command)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = command;
    }
}
