/*
 * Hands out a base controller's compiled plan with replacement clips filled in, built only when
 * asked for. GetPlan first gets the base's plan, which may come from another override controller,
 * then reuses its last result unless that plan is a different object or an edit was counted here.
 * The indexer, the BaseController setter and OnFieldsRestored count edits by raising a version
 * number. When a rebuild is due, ControllerPlan.WithClips calls back into Find with the name of
 * each base clip.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Animation;

/// <summary>
/// A base controller's states, parameters and transitions with some clips swapped, each found by the name of
/// the clip it replaces in the base. Read from a file of type "AnimatorOverrideController" or made in code.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    [SerializeField] private RuntimeAnimatorController? _controller;
    [SerializeField] private List<AnimationClipOverride> _overrides = new();

    /// <summary>
    /// Raised by edits and compared with _planVersion in GetPlan; a change that does not raise it
    /// leaves the cached plan in use.
    /// </summary>
    private int _version;
    private int _planVersion = -1;
    private ControllerPlan? _basePlan;
    private ControllerPlan? _plan;
    /// <summary>
    /// True only while the base is being asked for its plan, so a chain that leads back here ends
    /// with null instead of endless recursion.
    /// </summary>
    private bool _resolving;

    public AnimatorOverrideController()
    {
        Name = "AnimatorOverrideController";
    }

    public AnimatorOverrideController(RuntimeAnimatorController baseController, string? name = null)
    {
        _controller = baseController;
        Name = name ?? baseController.Name + " (override)";
    }

    public RuntimeAnimatorController? BaseController
    {
        get => _controller;
        set
        {
            _controller = value;
            _version++;
        }
    }

    public IReadOnlyList<AnimationClipOverride> Overrides => _overrides;

    public int OverridesCount => _overrides.Count;

    /// <summary>The clip played for the base clip of that name; setting none removes the override.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get
        {
            var index = IndexOf(originalClipName);
            return index < 0 ? null : _overrides[index].Clip;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(originalClipName);
            var index = IndexOf(originalClipName);
            if (value is null)
            {
                if (index >= 0)
                {
                    _overrides.RemoveAt(index);
                }
            }
            else if (index >= 0)
            {
                _overrides[index].Clip = value;
            }
            else
            {
                _overrides.Add(new AnimationClipOverride(originalClipName, value));
            }

            _version++;
        }
    }

    internal override ControllerPlan? GetPlan()
    {
        if (_resolving)
        {
            Log.Error($"[Animator] Override controller '{Name}' is its own base; it plays nothing.");
            return null;
        }

        _resolving = true;
        ControllerPlan? basePlan;
        try
        {
            basePlan = _controller?.GetPlan();
        }
        finally
        {
            // Cleared even when the base throws; otherwise the next call would report this
            // controller as its own base.
            _resolving = false;
        }

        if (basePlan is null)
        {
            _plan = null;
            _basePlan = null;
            return null;
        }

        // The base plan is compared by reference, so an unchanged base must return the same object
        // for the cache to hold. This method does the same for its own callers, which lets
        // overrides be stacked without rebuilding at each level.
        if (_plan is null || !ReferenceEquals(basePlan, _basePlan) || _planVersion != _version)
        {
            _plan = basePlan.WithClips(this, Find);
            _basePlan = basePlan;
            _planVersion = _version;
        }

        return _plan;
    }

    /// <summary>
    /// A restored list may be null or hold null entries; both are cleaned up before the entries are
    /// restored, because IndexOf reads each entry without a null check.
    /// </summary>
    protected internal override void OnFieldsRestored()
    {
        _overrides ??= new List<AnimationClipOverride>();
        _overrides.RemoveAll(static o => o is null);
        foreach (var entry in _overrides)
        {
            entry.Restore();
        }

        _version++;
    }

    /// <summary>
    /// Null tells WithClips to keep the clip that the base plan already has.
    /// </summary>
    private AnimationClip? Find(string slot)
    {
        var index = IndexOf(slot);
        return index < 0 ? null : _overrides[index].Clip;
    }

    /// <summary>
    /// Ordinal comparison makes names case-sensitive, and with duplicate names the first entry
    /// wins.
    /// </summary>
    private int IndexOf(string original)
    {
        for (var i = 0; i < _overrides.Count; i++)
        {
            if (string.Equals(_overrides[i].Original, original, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
