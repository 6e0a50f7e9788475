using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.MeshCutting;
using Emberpath.Engine.Physics;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Combat.Units;

/// <summary>
/// The visible side of a unit that is not the hero: the hit reaction (hit trigger and rim flash) and the death
/// visual, after which the owner hears that the body may go. A unit without a cuttable mesh always dies by its
/// animation; one with a mesh is cut apart when a cutter dealt the killing blow and the device may cut, and
/// falls as a ragdoll otherwise. Every wait runs on game time and ends with the unit's object.
/// </summary>
public class UnitModel : Behaviour
{
    /// <summary>The layer the pieces move to once they have fallen.</summary>
    public const string PiecesLayerName = "UI";

    /// <summary>The unit's visible body.</summary>
    public GameObject? modelRoot;

    public MaterialEffectController? materialEffectController;

    public EnemyAnimation? animationController;

    /// <summary>Seconds of game time the animated death lasts before the body may go.</summary>
    public float animationDeadTime = 0.5f;

    public Ragdoll? ragdoll;

    /// <summary>Seconds the ragdoll rests on the floor before it is let sink.</summary>
    public float ragdollDisableColliderTime = 2f;

    public float ragdollDeadTime = 0.5f;

    /// <summary>The body the cutter may cut; without one the unit always dies animated.</summary>
    public CuttableMesh? mesh;

    public Transform? cutPartsParent;

    /// <summary>Seconds before the pieces are woken and moved to the pieces' layer.</summary>
    public float cutDisableColliderTime = 1f;

    public float cutDeadTime = 0.5f;

    /// <summary>Parts hidden when the body is cut, shown again by <see cref="ResetModel"/>.</summary>
    public GameObject?[] noCuttableObjects = Array.Empty<GameObject?>();

    /// <summary>Parts hidden for a ragdoll and for a cut.</summary>
    public GameObject?[] offRagdollObjects = Array.Empty<GameObject?>();

    private CleaverBehaviourDMC? _cutterController;
    private CancellationTokenSource? _life;

    /// <summary>The owner's callback for the end of the current death visual.</summary>
    public Action? FinishDeadDelegate { get; private set; }

    public EnemyAnimation? AnimationController => animationController;

    /// <summary>The unit took a hit and lives.</summary>
    public virtual void HitEffect()
    {
        if (animationController.IsAlive())
        {
            animationController.ProcessHit();
        }

        if (materialEffectController.IsAlive())
        {
            materialEffectController.FlashRim();
        }
    }

    /// <summary>Starts the death visual; <paramref name="onFinish"/> is called once at its end.</summary>
    public virtual void Dead(LastHitData lastHitData, Action onFinish)
    {
        ArgumentNullException.ThrowIfNull(lastHitData);
        if (materialEffectController.IsAlive())
        {
            materialEffectController.KillAll(true);
        }

        FinishDeadDelegate = onFinish;
        if (ragdoll.IsAlive())
        {
            ragdoll.SetKinematic(false, CollisionDetectionMode.Discrete);
        }

        if (!mesh.IsAlive())
        {
            AnimatedDeath(Token()).Forget();
            return;
        }

        if (!_cutterController.IsAlive())
        {
            _cutterController = CleaverBehaviourDMC.Instance;
        }

        if (lastHitData.IsCutter && _cutterController.IsAlive() && _cutterController.IsRamEnough && lastHitData.Transform.IsAlive())
        {
            CutDeath(lastHitData.Transform);
        }
        else
        {
            RagdollDeath(Token()).Forget();
        }
    }

    /// <summary>The body whole and animated again for a new life.</summary>
    public virtual void ResetModel()
    {
        _life?.Cancel();
        _life = null;
        FinishDeadDelegate = null;
        if (modelRoot.IsAlive())
        {
            modelRoot.SetActive(true);
        }

        if (animationController.IsAlive())
        {
            animationController.EnableAnimator();
        }

        if (ragdoll.IsAlive())
        {
            ragdoll.SetCollidersEnabled(false);
            ragdoll.SetKinematic(true, CollisionDetectionMode.Discrete);
        }

        SetActive(noCuttableObjects, true);
    }

    protected override void Awake() => _cutterController = CleaverBehaviourDMC.Instance;

    protected override void OnDestroy()
    {
        _life?.Cancel();
        _life = null;
        FinishDeadDelegate = null;
    }

    private CancellationToken Token()
    {
        _life?.Cancel();
        _life = new CancellationTokenSource();
        return _life.Token;
    }

    private async Task AnimatedDeath(CancellationToken token)
    {
        if (animationController.IsAlive())
        {
            animationController.SetDied(true);
        }
        else if (modelRoot.IsAlive())
        {
            modelRoot.SetActive(false);
        }

        if (await Wait(animationDeadTime, token))
        {
            Finish();
        }
    }

    private void CutDeath(Transform cutTransform)
    {
        if (ragdoll.IsAlive())
        {
            ragdoll.SetCollidersEnabled(true);
        }

        SetActive(noCuttableObjects, false);
        SetActive(offRagdollObjects, false);
        var token = Token();
        _cutterController!.Cut(mesh!, cutTransform,
            (_, creation) => PiecesDeath(creation.CreatedObjects.ToArray(), token).Forget(),
            () => RagdollDeath(token).Forget());
    }

    private async Task PiecesDeath(GameObject[] pieces, CancellationToken token)
    {
        if (modelRoot.IsAlive())
        {
            modelRoot.SetActive(false);
        }

        foreach (var piece in pieces)
        {
            if (piece.IsAlive())
            {
                piece.Transform.SetParent(cutPartsParent, true);
                piece.AddComponent<EnemyCutPart>().Init(cutDisableColliderTime, cutDeadTime);
            }
        }

        if (!await Wait(cutDisableColliderTime, token))
        {
            DestroyAll(pieces);
            return;
        }

        var layer = LayerMask.NameToLayer(PiecesLayerName);
        foreach (var piece in pieces)
        {
            if (piece.IsAlive())
            {
                foreach (var body in piece.GetComponentsInChildren<Rigidbody>(includeInactive: true))
                {
                    body.WakeUp();
                }

                if (layer >= 0)
                {
                    GameObjectHelper.SetGameLayerRecursive(piece, layer);
                }
            }
        }

        if (!await Wait(cutDeadTime, token))
        {
            DestroyAll(pieces);
            return;
        }

        foreach (var piece in pieces)
        {
            if (!await EndOfFrame(token))
            {
                DestroyAll(pieces);
                return;
            }

            if (piece.IsAlive())
            {
                Destroy(piece);
            }
        }

        Finish();
    }

    private async Task RagdollDeath(CancellationToken token)
    {
        if (ragdoll.IsAlive())
        {
            ragdoll.SetCollidersEnabled(true);
        }

        if (animationController.IsAlive())
        {
            animationController.ProcessHit();
        }

        if (!await EndOfFrame(token))
        {
            return;
        }

        if (animationController.IsAlive())
        {
            animationController.DisableAnimator();
        }

        SetActive(offRagdollObjects, false);
        if (!await Wait(ragdollDisableColliderTime, token))
        {
            return;
        }

        if (ragdoll.IsAlive())
        {
            ragdoll.SetCollidersEnabled(false);
        }

        if (await Wait(ragdollDeadTime, token))
        {
            Finish();
        }
    }

    private void Finish()
    {
        var finish = FinishDeadDelegate;
        FinishDeadDelegate = null;
        finish?.Invoke();
    }

    /// <summary>False when the wait was cut short: the unit was destroyed or given a new life.</summary>
    private async Task<bool> Wait(float seconds, CancellationToken token)
    {
        try
        {
            await Awaitables.Delay(TimeSpan.FromSeconds(Math.Max(0f, seconds)), DelayType.DeltaTime, token);
            return !IsDestroyed;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private async Task<bool> EndOfFrame(CancellationToken token)
    {
        try
        {
            await Awaitables.EndOfFrame(token);
            return !IsDestroyed;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    // Pieces of a death that was cut short go with it, so a reused unit leaves nothing behind.
    private static void DestroyAll(GameObject[] pieces)
    {
        foreach (var piece in pieces)
        {
            if (piece.IsAlive())
            {
                Destroy(piece);
            }
        }
    }

    private static void SetActive(GameObject?[] objects, bool active)
    {
        foreach (var item in objects)
        {
            if (item.IsAlive())
            {
                item.SetActive(active);
            }
        }
    }
}
