using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.UI.Overhead;

/// <summary>
/// Keeps an interface element over a point of the world: after every frame's update it projects the followed
/// transform through the main camera and puts the element there. The element's parent must be a screen-wide
/// canvas and its anchors at that canvas's lower left corner; behind the camera the element shrinks to nothing.
/// Overhead bars and floating texts ride on it, so they read face-on at any camera angle.
/// </summary>
public sealed class WorldToScreenFollower : Behaviour, ILateStep
{
    // After the transform followers (order 10), so a text over a followed effect lands where the effect is this frame.
    internal const int HookOrder = 11;

    /// <summary>Followed from the moment the element is enabled, when set (the overhead bar follows its unit's anchor).</summary>
    public Transform? anchor;

    /// <summary>Added to the followed position, in world units.</summary>
    public Vector3 worldOffset;

    private Transform? _target;
    private bool _follow;
    private LateStepRunner<WorldToScreenFollower>? _runner;
    private Canvas? _canvas;

    int ILateStep.LateStepIndex { get; set; } = -1;

    public bool IsFollowing => _follow;

    /// <summary>True when the last placing found the point in front of the camera.</summary>
    public bool IsOnScreen { get; private set; }

    /// <summary>Follows the target from now on and is placed over it at once, so it never shows a frame at its old place.</summary>
    public void StartFollow(Transform? target)
    {
        _target = target;
        _follow = true;
        Place();
    }

    public void StopFollow()
    {
        _target = null;
        _follow = false;
    }

    void ILateStep.LateStep()
    {
        if (_follow)
        {
            Place();
        }
    }

    protected override void OnEnable()
    {
        if (Runtime is { } runtime)
        {
            _runner = LateStepRunner<WorldToScreenFollower>.Of(runtime, HookOrder);
            _runner.Add(this);
        }

        _canvas = GameObject.GetComponentInParent<Canvas>();
        if (anchor.IsAlive())
        {
            StartFollow(anchor);
        }
    }

    protected override void OnDisable()
    {
        _runner?.Remove(this);
        _runner = null;
        _canvas = null;
    }

    // A destroyed target or a scene without a camera leaves the element where it was last placed.
    private void Place()
    {
        if (!_target.IsAlive() || Transform is not RectTransform rect || Camera.Main is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(_target.Position + worldOffset);
        IsOnScreen = screen.Z > camera.NearClip;
        _canvas ??= GameObject.GetComponentInParent<Canvas>();
        var scale = _canvas?.ScaleFactor ?? 1f;
        rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        var size = IsOnScreen ? Vector3.One : Vector3.Zero;
        if (rect.LocalScale != size)
        {
            rect.LocalScale = size;
        }
    }

    private static EngineRuntime? Runtime => EngineRuntime.CurrentOrNull;
}
