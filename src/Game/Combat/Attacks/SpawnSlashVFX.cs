using Emberpath.Engine.Async;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Attacks;

/// <summary>Shows a slash visual where this component stands each time it is enabled, for three seconds of game time.</summary>
public sealed class SpawnSlashVFX : Behaviour
{
    private const float ShowSeconds = 3f;

    public GameObject? SpawnGO;

    public void Deactivate()
    {
        if (SpawnGO.IsAlive())
        {
            SpawnGO.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (!SpawnGO.IsAlive())
        {
            return;
        }

        SpawnGO.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        SpawnGO.SetActive(true);
        DeactivateLater().Forget();
    }

    // Every showing schedules its own hiding, as a delayed call would.
    private async Task DeactivateLater()
    {
        await Awaitables.Delay(TimeSpan.FromSeconds(ShowSeconds));
        if (this.IsAlive())
        {
            Deactivate();
        }
    }
}
