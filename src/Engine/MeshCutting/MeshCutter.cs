using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Physics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.MeshCutting;

/// <summary>
/// Cuts <see cref="CuttableMesh"/> bodies in two and turns the halves into pieces: a mesh each, a box-shaped falling
/// body that rests on the floor, and a fade. The game subclasses it and hears of each cut twice, on the main
/// thread: once when the cut is decided (<see cref="OnCutFinished"/>, success or failure) and, after a success,
/// once more with the pieces (<see cref="OnPiecesCreated"/>). The slicing runs on the calling frame.
/// </summary>
public abstract class MeshCutter : Behaviour
{
    [SerializeField] private float _separationSpeed = 1.2f;
    [SerializeField] private float _fadeDelay = 0.8f;
    [SerializeField] private float _fadeDuration = 0.6f;

    private readonly MeshSlicer _slicer = new();
    private readonly SliceMesh _baked = new(1024, 4096);
    private readonly SliceMesh _front = new(1024, 4096);
    private readonly SliceMesh _back = new(1024, 4096);

    /// <summary>How fast the halves move apart along the cut's normal, in metres per second.</summary>
    public float SeparationSpeed
    {
        get => _separationSpeed;
        set => _separationSpeed = value;
    }

    /// <summary>Seconds of game time a piece stays whole before it starts to fade.</summary>
    public float FadeDelay
    {
        get => _fadeDelay;
        set => _fadeDelay = value;
    }

    public float FadeDuration
    {
        get => _fadeDuration;
        set => _fadeDuration = value;
    }

    /// <summary>
    /// Cuts <paramref name="target"/> as it is drawn now, along the plane through <paramref name="point"/> with
    /// <paramref name="normal"/> (world space). The callbacks have run when this returns.
    /// </summary>
    protected CutDescription CutMesh(CuttableMesh target, Vector3 point, Vector3 normal, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var description = new CutDescription(target, point, normal, userData);
        try
        {
            if (target.IsDestroyed || !target.Bake(_baked))
            {
                description.FailureReason = "nothing of it is drawn";
            }
            else if (!_slicer.Slice(_baked, point, normal, target.CapColor, _front, _back))
            {
                description.FailureReason = "the plane misses it";
            }
            else
            {
                description.Succeeded = true;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, this);
            description.FailureReason = ex.Message;
        }

        OnCutFinished(description);
        if (!description.Succeeded)
        {
            return description;
        }

        var layer = target.GameObject.Layer;
        var direction = Vector3.Normalize(normal);
        var pieces = new List<GameObject>(2)
        {
            CreatePiece(target.GameObject.Name + " (front)", _front, layer, direction * _separationSpeed),
            CreatePiece(target.GameObject.Name + " (back)", _back, layer, -direction * _separationSpeed),
        };
        OnPiecesCreated(description, new CutCreation(pieces));
        return description;
    }

    /// <summary>The cut is decided: <see cref="CutDescription.Succeeded"/> tells which way.</summary>
    protected abstract void OnCutFinished(CutDescription description);

    /// <summary>A successful cut's pieces exist, in the scene, falling.</summary>
    protected abstract void OnPiecesCreated(CutDescription description, CutCreation creation);

    private GameObject CreatePiece(string name, SliceMesh half, int layer, Vector3 push)
    {
        var center = half.BoundsCenter();
        var mesh = half.ToMesh(name, center);
        var piece = new GameObject(name) { Layer = layer };
        piece.Transform.Position = center;
        var renderer = piece.AddComponent<MeshRenderer>();
        var material = new Material(name, Color.White);
        renderer.Mesh = mesh;
        renderer.Material = material;

        var box = piece.AddComponent<BoxCollider>();
        box.Size = Vector3.Max(mesh.BoundsMax - mesh.BoundsMin, new Vector3(0.05f));
        box.Center = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        var body = piece.AddComponent<Rigidbody>();
        body.Drag = 0.5f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Velocity = push + new Vector3(0f, MathF.Abs(push.Y) * 0.5f, 0f);

        piece.AddComponent<CutPiece>().Init(renderer, material, _fadeDelay, _fadeDuration);
        return piece;
    }
}
