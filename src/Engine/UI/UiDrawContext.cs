using System.Numerics;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.UI;

/// <summary>What a graphic needs to add its commands to the frame's UI draw list.</summary>
public readonly struct UiDrawContext
{
    private readonly UiDrawList _list;
    private readonly Matrix3x2 _toScreen;

    internal UiDrawContext(UiDrawList list, in Matrix3x2 toScreen, RectF rect, float alpha, float canvasScale,
        float screenHeight, ITextMeasurer measurer)
    {
        _list = list;
        _toScreen = toScreen;
        Rect = rect;
        Alpha = alpha;
        CanvasScale = canvasScale;
        ScreenHeight = screenHeight;
        Measurer = measurer;
    }

    /// <summary>The element's rectangle in its own space (pivot at the origin, canvas units, y up).</summary>
    public RectF Rect { get; }

    /// <summary>The product of the canvas groups' alphas above the element.</summary>
    public float Alpha { get; }

    /// <summary>Screen pixels per canvas unit of the canvas (without the element's own scale).</summary>
    public float CanvasScale { get; }

    public float ScreenHeight { get; }

    public ITextMeasurer Measurer { get; }

    /// <summary>
    /// Adds a command covering a rectangle of the element's own space. The command's rectangle and rotation are
    /// set here; its corner radius, thickness and font size are given in canvas units and scaled to pixels.
    /// </summary>
    public void Add(UiDrawCommand command, RectF localRect)
    {
        command.Rect = UiGeometry.ToDrawRect(_toScreen, localRect, ScreenHeight, out var rotation);
        command.Rotation = rotation;
        var scaleX = UiGeometry.ScaleX(_toScreen);
        var scaleY = UiGeometry.ScaleY(_toScreen);
        var scale = MathF.Min(scaleX, scaleY);
        command.CornerRadius *= scale;
        command.Thickness *= scale;
        command.FontSize *= scaleY;
        _list.Add(command);
    }

    /// <summary>Adds a command as it is, in screen pixels (top left origin, y down); clips use this.</summary>
    public void AddScreen(in UiDrawCommand command) => _list.Add(command);
}
