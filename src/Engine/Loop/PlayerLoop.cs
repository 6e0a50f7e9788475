/*
 * Runs behaviours from one list whose slots are mirrored in each behaviour's LoopIndex. Register
 * appends a behaviour and queues its first Start, RunStarts drains that queue, and the passes skip
 * whatever has not started, so RunStarts has to come before a pass that should reach new
 * behaviours. Unregister leaves a null hole instead of shifting the list, and RunLateUpdate closes
 * the holes once its pass is over. Starts and destroys are copied to a batch first, so callbacks
 * may queue more while the batch runs.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Loop;

/// <summary>Calls the behaviours' per-frame callbacks and the engine's own stages in frame order.</summary>
public sealed class PlayerLoop
{
    /// <summary>
    /// A behaviour in slot i has LoopIndex i; null marks a slot left by Unregister.
    /// </summary>
    private readonly List<Behaviour?> _behaviours = new(1024);
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<Behaviour> _startBatch = new(64);
    private readonly List<EngineObject> _destroyQueue = new(64);
    private readonly List<EngineObject> _destroyBatch = new(64);
    private readonly List<(int Order, Action Action)>[] _hooks;
    private int _holes;
    /// <summary>
    /// Lowest hole since the last Compact; int.MaxValue means none, so Math.Min takes the first one
    /// as it is.
    /// </summary>
    private int _firstHole = int.MaxValue;

    internal PlayerLoop()
    {
        // Indexed by the stage's numeric value, which requires FrameStage values to run from 0
        // without gaps.
        _hooks = new List<(int, Action)>[Enum.GetValues<FrameStage>().Length];
        for (var i = 0; i < _hooks.Length; i++)
        {
            _hooks[i] = new List<(int, Action)>();
        }
    }

    public int ActiveBehaviourCount => _behaviours.Count - _holes;

    /// <summary>Adds an engine stage callback; lower orders run first within a stage.</summary>
    public void AddHook(FrameStage stage, Action action, int order = 0)
    {
        var list = _hooks[(int)stage];
        // Inserting before the first strictly higher order keeps equal orders in the sequence they
        // were added: a new 0 joining 0 and 10 goes between them.
        var index = list.FindIndex(h => h.Order > order);
        list.Insert(index < 0 ? list.Count : index, (order, action));
    }

    public void RemoveHook(FrameStage stage, Action action)
    {
        _hooks[(int)stage].RemoveAll(h => h.Action == action);
    }

    internal void RunHooks(FrameStage stage)
    {
        var list = _hooks[(int)stage];
        // Count is read again on each turn, so a hook that a running hook appends to this stage
        // still runs in this call; a foreach would throw on that change.
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    internal void Register(Behaviour behaviour)
    {
        if (behaviour.LoopIndex >= 0)
        {
            return;
        }

        behaviour.LoopIndex = _behaviours.Count;
        _behaviours.Add(behaviour);
        // Unregister leaves the pending entry in place, so StartQueued keeps a behaviour that is
        // disabled and enabled again before its Start from being queued twice.
        if (!behaviour.StartCalled && !behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            _pendingStart.Add(behaviour);
        }
    }

    internal void Unregister(Behaviour behaviour)
    {
        var index = behaviour.LoopIndex;
        if (index < 0)
        {
            return;
        }

        // Removing the slot would shift later behaviours, making their LoopIndex wrong and a
        // running pass skip one.
        _behaviours[index] = null;
        behaviour.LoopIndex = -1;
        _holes++;
        _firstHole = Math.Min(_firstHole, index);
    }

    internal void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    internal void RunStarts()
    {
        // Loops until nothing is pending, so behaviours registered by a Start get their own Start
        // in the same call.
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var behaviour in _startBatch)
            {
                // Cleared before the checks, so that Register can queue a behaviour again if it is
                // skipped here for being disabled.
                behaviour.StartQueued = false;
                if (behaviour.StartCalled || behaviour.IsDestroyed)
                {
                    continue;
                }

                if (behaviour.EnabledState)
                {
                    behaviour.RunStart();
                }
                // A behaviour disabled before its first frame starts when it is next enabled.
            }

            _startBatch.Clear();
        }
    }

    internal void RunFixedUpdate() => RunPass(Pass.FixedUpdate);

    internal void RunUpdate() => RunPass(Pass.Update);

    internal void RunLateUpdate()
    {
        RunPass(Pass.LateUpdate);
        // Compacting moves slots, so it waits until the pass no longer walks the list by index.
        Compact();
    }

    /// <summary>Calls a callback on every running behaviour (application pause, focus and quit).</summary>
    internal void Broadcast(Action<Behaviour> callback)
    {
        // The count is taken up front, which leaves out behaviours the callback registers. Unlike
        // RunPass, this does not ask for StartCalled.
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b is not null && !b.IsDestroyed)
            {
                Behaviour.Invoke(b, callback);
            }
        }
    }

    internal void RunDestroys()
    {
        // Objects queued by a DestroyNow are destroyed in the same call, in a further batch.
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyBatch)
            {
                try
                {
                    obj.DestroyNow();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex);
                }
            }

            _destroyBatch.Clear();
        }
    }

    // One loop for the three per-frame callbacks: behaviours added during a pass wait for their Start.
    private void RunPass(Pass pass)
    {
        var callback = pass switch
        {
            Pass.FixedUpdate => BehaviourCallbacks.FixedUpdate,
            Pass.Update => BehaviourCallbacks.Update,
            _ => BehaviourCallbacks.LateUpdate,
        };
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            // Checked at the moment of the call, so a behaviour unregistered or destroyed earlier
            // in this pass is already skipped.
            if (b is null || (b.Callbacks & callback) == 0 || !b.StartCalled || b.IsDestroyed)
            {
                continue;
            }

            try
            {
                switch (pass)
                {
                    case Pass.FixedUpdate:
                        b.FixedUpdate();
                        break;
                    case Pass.Update:
                        b.Update();
                        break;
                    default:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, b);
            }
        }
    }

    // Every frame that left holes, so the list never outgrows what is running; from the first hole only, as
    // behaviours before it keep their places.
    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = _firstHole;
        // Moves survivors down in order; write never passes read, so no unread slot is
        // overwritten. With A, null, B, null, C, B goes to 1 and C to 2, then the last two slots
        // are cut.
        for (var read = _firstHole; read < _behaviours.Count; read++)
        {
            var b = _behaviours[read];
            if (b is null)
            {
                continue;
            }

            b.LoopIndex = write;
            _behaviours[write++] = b;
        }

        _behaviours.RemoveRange(write, _behaviours.Count - write);
        _holes = 0;
        _firstHole = int.MaxValue;
    }

    private enum Pass
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }
}
