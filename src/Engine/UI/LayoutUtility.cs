/*
 * Answers layout size queries by scanning an object's component list afresh on each call, so
 * nothing is cached and a result reflects the components' current values. The getters turn the
 * axis into a property and hand it to Read, which filters the components and settles the
 * priorities. IgnoresLayout is a separate scan that LayoutGroup runs while gathering its children.
 */
using Emberpath.Engine.Core;

namespace Emberpath.Engine.UI;

/// <summary>
/// Reads the layout sizes of an element from its enabled layout elements (graphics, groups, layout elements):
/// the highest priority with an opinion wins. Axis 0 is horizontal, 1 vertical.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        Read(rect, axis == 0 ? Property.MinWidth : Property.MinHeight, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0
        ? MathF.Max(Read(rect, Property.MinWidth, 0f), Read(rect, Property.PreferredWidth, 0f))
        : MathF.Max(Read(rect, Property.MinHeight, 0f), Read(rect, Property.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Read(rect, axis == 0 ? Property.FlexibleWidth : Property.FlexibleHeight, 0f);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>True when an enabled layout element on the object asks to be left out of its parent's layout.</summary>
    internal static bool IgnoresLayout(Transform transform)
    {
        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // One enabled element with the flag is enough: priority plays no part here.
            if (components[i] is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The fallback comes back when no usable component gives a value of zero or more.
    /// </summary>
    private static float Read(RectTransform rect, Property property, float fallback)
    {
        var value = fallback;
        var priority = int.MinValue;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The enabled check applies to behaviours only; other layout elements just have to be
            // not destroyed.
            if (components[i] is not ILayoutElement element || components[i].IsDestroyed ||
                components[i] is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            var v = property switch
            {
                Property.MinWidth => element.MinWidth,
                Property.PreferredWidth => element.PreferredWidth,
                Property.FlexibleWidth => element.FlexibleWidth,
                Property.MinHeight => element.MinHeight,
                Property.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            // Unset values drop out before priorities are compared, so they can't block a lower
            // priority. With a LayoutElement at priority 1 and a group at 0 preferring 120, a
            // preferred width of -1 yields 120, while 50 yields 50.
            if (v < 0f || float.IsNaN(v))
            {
                continue;
            }

            var p = element.LayoutPriority;
            if (p > priority)
            {
                priority = p;
                value = v;
            }
            else if (p == priority && v > value)
            {
                // On equal priority the larger value wins, whatever the component order.
                value = v;
            }
        }

        return value;
    }

    private enum Property
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }
}
