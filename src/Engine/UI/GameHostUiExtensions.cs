using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.UI;

/// <summary>Test helpers: find UI elements by name and press them as a player would.</summary>
public static class GameHostUiExtensions
{
    /// <summary>
    /// The first active element (depth first, scene roots, then kept objects) named <paramref name="nameOrPath"/>,
    /// or ending with that path of names ("Window/Panel/Close"); none when no such element is active.
    /// </summary>
    public static RectTransform? FindElement(this GameHost host, string nameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        var path = nameOrPath.Split('/');
        return host.Run(() =>
        {
            var scenes = host.Runtime.Scenes;
            return Search(scenes.ActiveScene, path) ?? Search(scenes.PersistentScene, path);
        });
    }

    /// <summary>The element's bounds on screen in pixels, origin at the bottom left and y up.</summary>
    public static RectF GetElementScreenRect(this GameHost host, string nameOrPath)
    {
        var element = host.FindElement(nameOrPath) ?? throw NotFound(nameOrPath);
        return host.Run(() =>
        {
            if (element.Canvas is null)
            {
                throw new InvalidOperationException($"UI element '{nameOrPath}' is not on an enabled canvas.");
            }

            return element.ScreenRect;
        });
    }

    /// <summary>Presses and releases the pointer at the element's centre (one frame down, one frame up).</summary>
    public static void TapElement(this GameHost host, string nameOrPath)
    {
        var rect = host.GetElementScreenRect(nameOrPath);
        host.Tap(rect.Center);
    }

    /// <summary>Drags from the element's centre by an offset in screen pixels, then releases.</summary>
    public static void DragElement(this GameHost host, string nameOrPath, Vector2 offset, int frames = 10)
    {
        var centre = host.GetElementScreenRect(nameOrPath).Center;
        host.Drag(centre, centre + offset, frames);
    }

    /// <summary>Puts the pointer over the element (not pressed) and turns the wheel by notches (positive away from the player) for a frame.</summary>
    public static void ScrollElement(this GameHost host, string nameOrPath, float notches)
    {
        var centre = host.GetElementScreenRect(nameOrPath).Center;
        host.PointerMove(centre, down: false);
        host.Backend.Scroll(notches);
        host.Step();
    }

    /// <summary>Types the characters in one frame (into the focused input field).</summary>
    public static void TypeText(this GameHost host, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        host.Backend.Type(text);
        host.Step();
    }

    private static RectTransform? Search(Scene scene, string[] path)
    {
        foreach (var root in scene.RootObjects)
        {
            var found = Search(root.Transform, path);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static RectTransform? Search(Transform node, string[] path)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (node is RectTransform rect && EndsWith(node, path))
        {
            return rect;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = Search(node.GetChild(i), path);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static bool EndsWith(Transform node, string[] path)
    {
        Transform? t = node;
        for (var i = path.Length - 1; i >= 0; i--)
        {
            if (t is null || !string.Equals(t.GameObject.Name, path[i], StringComparison.Ordinal))
            {
                return false;
            }

            t = t.Parent;
        }

        return true;
    }

    private static InvalidOperationException NotFound(string nameOrPath) =>
        new($"No active UI element named '{nameOrPath}'.");
}
