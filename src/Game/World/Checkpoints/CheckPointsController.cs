/*
 * Start subscribes OnTriggered to the listed checkpoints and OnDestroy removes it again. In
 * between, a touch swaps which checkpoint is hidden and saves the new key through
 * AreaProgressManager, so Inject has to run before the first touch.
 */
using Emberpath.Engine.Core;

namespace Emberpath.Game.World.Checkpoints;

/// <summary>
/// Records the checkpoint the hero touched last. The touched checkpoint hides until another one is touched, so
/// standing in it stores it once.
/// </summary>
public sealed class CheckPointsController : Behaviour
{
    public List<Checkpoint> checkpoints = new();

    private AreaProgressManager _areaProgressManager = null!;
    private Checkpoint? _lastCheckpoint;

    public Checkpoint? LastCheckpoint => _lastCheckpoint;

    public void Inject(AreaProgressManager areaProgressManager)
    {
        _areaProgressManager = areaProgressManager;
    }

    protected override void Start()
    {
        foreach (var checkpoint in checkpoints)
        {
            if (checkpoint.IsAlive())
            {
                checkpoint.TriggeredEvent += OnTriggered;
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (var checkpoint in checkpoints)
        {
            // A plain null test, where Start asks IsAlive, so a checkpoint destroyed earlier still
            // has its handler removed.
            if (checkpoint is not null)
            {
                checkpoint.TriggeredEvent -= OnTriggered;
            }
        }
    }

    private void OnTriggered(Checkpoint checkpoint)
    {
        // Null on the first touch. Showing the old one before hiding the new one means a repeat of
        // the same checkpoint still ends hidden.
        if (_lastCheckpoint.IsAlive())
        {
            _lastCheckpoint.GameObject.SetActive(true);
        }

        _lastCheckpoint = checkpoint;
        checkpoint.GameObject.SetActive(false);
        _areaProgressManager.SetCheckPointKey(checkpoint.CheckPointKey);
    }
}
