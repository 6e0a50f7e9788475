using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// Bursts of flying currency icons that end at one HUD counter. Icons are cloned from a template placed on the
/// counter and kept for reuse: a burst takes every free icon before it clones new ones.
/// </summary>
public sealed class AddCurencyController : Behaviour
{
    [SerializeField] internal float range = 50f;
    [SerializeField] internal int countMin = 10;
    [SerializeField] internal int countMax = 20;
    [SerializeField] internal AddCurrencyAnimation? template;

    private readonly List<AddCurrencyAnimation> _animations = new();

    /// <summary>Every icon cloned so far, in creation order.</summary>
    public IReadOnlyList<AddCurrencyAnimation> Animations => _animations;

    /// <summary>One burst of a random number of icons from a world position.</summary>
    public void AddCurrencyAnimation(Vector3 startPosition)
    {
        var count = Random.Range(countMin, countMax);
        Show(startPosition, count);
    }

    public void Show(Vector3 position, int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            GetCurrencyAnimation()?.Show(position, range);
        }
    }

    /// <summary>A free icon, cloned from the template when every icon is flying; none without a template.</summary>
    public AddCurrencyAnimation? GetCurrencyAnimation()
    {
        foreach (var animation in _animations)
        {
            if (!animation.IsAnimated && animation.IsAlive())
            {
                return animation;
            }
        }

        if (!template.IsAlive())
        {
            return null;
        }

        var source = template.Transform;
        var clone = Instantiate(template, source.Parent);
        PlaceNow(source);
        PlaceNow(clone.Transform);
        clone.Transform.SetPositionAndRotation(source.Position, source.Rotation);
        clone.Transform.LocalScale = source.LocalScale;
        _animations.Add(clone);
        return clone;
    }

    // Hidden elements are not placed by the frame's layout. Placing them now gives the template its true
    // position, and lets the icon's own moves stand instead of being snapped back to its anchors.
    private static void PlaceNow(Transform transform)
    {
        if (transform is RectTransform rect)
        {
            _ = rect.Rect;
        }
    }

    private static RandomSource Random => EngineRuntime.Current.Random;
}
