using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>Flat (2D) matrix helpers of the UI: local rectangles to screen pixels and back.</summary>
internal static class UiGeometry
{
    /// <summary>The transform's local placement as a 2D matrix; rotations out of the screen plane are projected.</summary>
    public static Matrix3x2 LocalMatrix(Transform transform)
    {
        var position = transform.LocalPosition;
        var scale = transform.LocalScale;
        var rotation = transform.LocalRotation;
        if (rotation.IsIdentity)
        {
            return new Matrix3x2(scale.X, 0f, 0f, scale.Y, position.X, position.Y);
        }

        var axisX = Vector3.Transform(Vector3.UnitX, rotation);
        var axisY = Vector3.Transform(Vector3.UnitY, rotation);
        return new Matrix3x2(
            axisX.X * scale.X, axisX.Y * scale.X,
            axisY.X * scale.Y, axisY.Y * scale.Y,
            position.X, position.Y);
    }

    public static float ScaleX(in Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    public static float ScaleY(in Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    /// <summary>Counter-clockwise turn of the local x axis on screen, in degrees.</summary>
    public static float Angle(in Matrix3x2 m)
    {
        if (m.M12 == 0f && m.M11 >= 0f)
        {
            return 0f;
        }

        return MathF.Atan2(m.M12, m.M11) * MathX.Rad2Deg;
    }

    /// <summary>Axis-aligned bounds of a transformed local rectangle (screen pixels, y up).</summary>
    public static RectF Bounds(in Matrix3x2 toScreen, RectF rect)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), toScreen);
        var b = Vector2.Transform(new Vector2(rect.X, rect.YMax), toScreen);
        var c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(min, max);
    }

    public static bool Contains(in Matrix3x2 toScreen, RectF rect, Vector2 screen)
    {
        if (!Matrix3x2.Invert(toScreen, out var inverse))
        {
            return false;
        }

        return rect.Contains(Vector2.Transform(screen, inverse));
    }

    /// <summary>
    /// A local rectangle as the backend draws it: the rectangle of its transformed size around its transformed
    /// centre, in pixels from the top left with y down, turned clockwise by <paramref name="rotation"/> degrees.
    /// </summary>
    public static RectF ToDrawRect(in Matrix3x2 toScreen, RectF local, float screenHeight, out float rotation)
    {
        var centre = Vector2.Transform(local.Center, toScreen);
        var width = local.Width * ScaleX(toScreen);
        var height = local.Height * ScaleY(toScreen);
        var angle = Angle(toScreen);
        rotation = angle == 0f ? 0f : -angle;
        return new RectF(centre.X - width / 2f, screenHeight - centre.Y - height / 2f, width, height);
    }
}
