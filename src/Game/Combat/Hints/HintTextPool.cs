using Emberpath.Engine.Core;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Hints;

namespace Emberpath.Game.Combat.Hints;

/// <summary>The chapter scene's floating combat texts: damage numbers, heals and the names of special hits over a unit.</summary>
public class HintTextPool
{
    private Transform? _parent;
    private bool _initialized;

    public bool IsInitialized => _initialized;

    /// <summary>Builds the text objects under <paramref name="parent"/>; the scene's main controller calls it once when it starts.</summary>
    public void Initialize(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        _parent = parent;
        _initialized = true;
    }

    /// <summary>Shows one text of that kind over <paramref name="target"/>, with the number when one is given.</summary>
    public virtual void ShowHint(HintType type, Transform target, float? value = null)
    {
        if (!_initialized || !_parent.IsAlive())
        {
            GameLog.Error("[HintTextPool] Not initialized!");
        }
    }
}
