using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Heroes;

namespace Emberpath.Game.World.Gates;

/// <summary>
/// The arrow at the hero's feet that points at the next gate the player can open and has not opened yet: the
/// lowest requirement first. With no such gate the arrow hides and the search repeats every frame.
/// </summary>
public sealed class PlayerNavigationArrowController : Behaviour
{
    public GameObject? Arrow;
    public Transform? PositionCorrector;
    public float horizontalCorrectionValue = -2f;

    private readonly List<Gate> _gates = new();
    private Gate? _currentGate;
    private Vector3? _gatePoint;
    private bool _isInitialized;
    private AreaProgressManager _areaProgressManager = null!;
    private LevelManager _levelManager = null!;
    private Func<string, bool> _isVisited = null!;

    /// <summary>The gate the arrow points at; none while it is hidden.</summary>
    public Gate? CurrentGate => _currentGate;

    public void Inject(AreaProgressManager areaProgressManager, LevelManager levelManager)
    {
        _areaProgressManager = areaProgressManager;
        _levelManager = levelManager;
        _isVisited = areaProgressManager.IsObjectVisited;
    }

    /// <summary>Called by the hero once it is placed: collects the scene's gates and starts following them.</summary>
    public void Init()
    {
        _gates.Clear();
        _gates.AddRange(Runtime.Scenes.FindObjectsOfType<Gate>());
        if (!_isInitialized)
        {
            _areaProgressManager.GateOpenedEvent += OnGateOpened;
            _levelManager.UpdatedEvent += FindNextGate;
            _isInitialized = true;
        }

        FindNextGate();
    }

    /// <summary>
    /// The gate with the lowest requirement (the first found among equals) that is not visited and whose
    /// requirement the stored level meets; none when there is no such gate.
    /// </summary>
    public static Gate? ChooseNextGate(IReadOnlyList<Gate> gates, int storedLevel, Func<string, bool> isVisited)
    {
        ArgumentNullException.ThrowIfNull(gates);
        ArgumentNullException.ThrowIfNull(isVisited);
        // Runs every frame while no gate is found, so it allocates nothing.
        Gate? best = null;
        for (var i = 0; i < gates.Count; i++)
        {
            var gate = gates[i];
            if (!gate.IsAlive() || (best is not null && gate.RequireLevelForOpen >= best.RequireLevelForOpen) ||
                !DisplayedLevel.IsReached(storedLevel, gate.RequireLevelForOpen) || isVisited(gate.Name))
            {
                continue;
            }

            best = gate;
        }

        return best;
    }

    protected override void Update()
    {
        if (!_isInitialized)
        {
            return;
        }

        if (_currentGate is null || !_currentGate.IsAlive())
        {
            FindNextGate();
            return;
        }

        PointAt(_gatePoint ?? _currentGate.Transform.Position);
    }

    protected override void OnDestroy()
    {
        if (_isInitialized)
        {
            _areaProgressManager.GateOpenedEvent -= OnGateOpened;
            _levelManager.UpdatedEvent -= FindNextGate;
            _isInitialized = false;
        }
    }

    private void FindNextGate()
    {
        _currentGate = ChooseNextGate(_gates, _levelManager.GetCurrentLevel(), _isVisited);
        _gatePoint = _currentGate?.Transform.Position;
        if (Arrow.IsAlive())
        {
            Arrow.SetActive(_currentGate is not null);
        }

        if (_gatePoint is { } point)
        {
            PointAt(point);
        }
    }

    private void OnGateOpened(Gate gate)
    {
        if (_currentGate is not null && string.Equals(gate.Name, _currentGate.Name, StringComparison.Ordinal))
        {
            _currentGate = null;
            _gatePoint = null;
            FindNextGate();
        }
    }

    private void PointAt(Vector3 target)
    {
        if (!Arrow.IsAlive())
        {
            return;
        }

        var direction = target - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f)
        {
            return;
        }

        var yaw = MathF.Atan2(direction.X, direction.Z);
        Arrow.Transform.Rotation = MathX.LookRotation(direction, Vector3.UnitY);
        if (PositionCorrector.IsAlive())
        {
            PositionCorrector.LocalPosition = new Vector3(0f, 0f, MathF.Abs(MathF.Sin(yaw)) * horizontalCorrectionValue);
        }
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
