/*
 * Keeps a component's lifecycle callbacks in step with its object's active state and its own
 * enabled flag. The Enabled setter and GameObject call RefreshLifecycle, which compares the wanted
 * state with EnabledState, registers with or leaves the player loop, and runs Awake, OnEnable or
 * OnDisable. Teardown closes the cycle with OnDisable and OnDestroy. These callbacks go through
 * Invoke, so an exception in one is logged and the state change stands.
 */
using Emberpath.Engine.Physics;

namespace Emberpath.Engine.Core;

/// <summary>A component with an enabled flag and the per-frame callbacks of the player loop.</summary>
public abstract class Behaviour : Component
{
    [SerializeField] private bool _enabled = true;

    internal bool AwakeCalled;
    internal bool StartCalled;
    /// <summary>
    /// The state last acted on, not the one wished for: _enabled may be true while this is false
    /// because the object is inactive.
    /// </summary>
    internal bool EnabledState;
    internal int LoopIndex = -1;
    internal bool StartQueued;

    /// <summary>The callbacks this behaviour's class overrides.</summary>
    internal readonly BehaviourCallbacks Callbacks;

    protected Behaviour()
    {
        Callbacks = BehaviourCallbackTable.Of(GetType());
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed)
            {
                RefreshLifecycle();
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledState;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Brings the callbacks in line with the object's active state and the enabled flag.</summary>
    internal void RefreshLifecycle()
    {
        var go = GameObject;
        var active = go.ActiveInHierarchy && !IsDestroyed;
        // Awake needs only an active object, so it runs once even when the behaviour is disabled.
        // The flag is set before the call so that a refresh triggered inside Awake can't run it
        // again.
        if (active && !AwakeCalled)
        {
            AwakeCalled = true;
            Invoke(this, static b => b.Awake());
            // Awake may have deactivated or destroyed its own object; reading the state again
            // keeps OnEnable from running then.
            active = go.ActiveInHierarchy && !IsDestroyed;
        }

        var shouldRun = active && _enabled;
        if (shouldRun && !EnabledState)
        {
            // State and registration change before the callback, so nested changes work. If
            // OnEnable sets Enabled to false, the inner refresh sees EnabledState true,
            // unregisters and runs OnDisable before OnEnable returns.
            EnabledState = true;
            go.Runtime?.Loop.Register(this);
            Invoke(this, static b => b.OnEnable());
        }
        else if (!shouldRun && EnabledState)
        {
            EnabledState = false;
            go.Runtime?.Loop.Unregister(this);
            Invoke(this, static b => b.OnDisable());
        }
    }

    internal void RunStart()
    {
        StartCalled = true;
        Invoke(this, static b => b.Start());
    }

    /// <summary>
    /// OnDisable runs only if the behaviour was enabled, and OnDestroy only if Awake was called, so
    /// one that was never active gets neither. GameObject detaches from parent or scene after this,
    /// which keeps Runtime reachable for Unregister.
    /// </summary>
    internal override void Teardown()
    {
        if (EnabledState)
        {
            EnabledState = false;
            GameObject.Runtime?.Loop.Unregister(this);
            Invoke(this, static b => b.OnDisable());
        }

        if (AwakeCalled)
        {
            Invoke(this, static b => b.OnDestroy());
        }

        base.Teardown();
    }

    /// <summary>A failing callback is logged and does not stop the frame, as in any game engine.</summary>
    internal static void Invoke(Behaviour behaviour, Action<Behaviour> callback)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception ex)
        {
            Diagnostics.Log.Exception(ex, behaviour);
        }
    }
}
