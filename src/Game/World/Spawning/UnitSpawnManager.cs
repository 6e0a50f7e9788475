using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Spawning;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.World.Spawning;

/// <summary>
/// The chapter's spawn service, a scene component made with every chapter scene. It brings each spawn point's unit
/// out of the chapter's pools once the hero comes near, one per frame, and back after its death by the point's
/// timer. It owns the section "unit_spawn", so a killed boss stays dead and a saved respawn time outlives the scene.
/// </summary>
public sealed class UnitSpawnManager : StateManagerMono<UnitSpawnManagerState>
{
    /// <summary>A point's unit comes out when the hero is closer than this (20 units, squared).</summary>
    public const float SPAWN_DISTANCE_SQR = 400.0f;

    /// <summary>The pool of the countdowns over waiting points.</summary>
    public const string RESPAWN_TIMER_POOL = "Respawn_Timer";

    private const string LogTag = "[UnitSpawnManager] ";
    private const string HeroTag = "Hero";

    private readonly Dictionary<string, DateTime> _checkTimePoints = new(StringComparer.Ordinal);
    private readonly LinkedList<string> _checkDistancePoints = new();
    private readonly Stack<string> _spawnNowPoints = new();
    private readonly HashSet<GameObject> _injectedObjects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, StandardSpawn> _standardSpawn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StandardSpawnSave> _standardSpawnSave = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ProgressiveSpawnSave> _progressiveSpawnSave = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _isFirstSpawn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Transform> _living = new(StringComparer.Ordinal);
    private readonly List<string> _removeBuffer = new();
    private readonly List<LinkedListNode<string>> _readyBuffer = new();

    // Nodes of the distance list are reused, so scheduling a point costs no allocation after the first visit.
    private readonly Stack<LinkedListNode<string>> _freeNodes = new();
    private readonly Action<ISpawnable> _onSpawnableDead;
    private readonly CancellationTokenSource _lifetime = new();

    private bool _isRun;
    private bool _processingSpawn;
    private int _spawnFrame = -1;
    private DiContainer _container = null!;
    private PoolsManager _poolsManager = null!;
    private ChapterPools _chapterPools = null!;
    private Configs _configs = null!;
    private Transform? _playerController;

    public UnitSpawnManager() => _onSpawnableDead = OnSpawnableDead;

    public override string SectionId => StateRegistry.UnitSpawn;

    /// <summary>Whether the per-frame checks of timed and distance-triggered spawn points run.</summary>
    public bool IsRunning => _isRun;

    /// <summary>Whether a spawn is under way; none starts until it is done.</summary>
    public bool IsProcessingSpawn => _processingSpawn;

    /// <summary>The clock of respawn times: UTC, running while the game is paused or closed. Tests set their own.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Raised with every unit the spawner has placed, after it stands on its point.</summary>
    public event Action<ISpawnable>? UnitSpawned;

    public void Inject(DiContainer container, PoolsManager poolsManager, ChapterPools chapterPools, Configs configs)
    {
        _container = container;
        _poolsManager = poolsManager;
        _chapterPools = chapterPools;
        _configs = configs;
    }

    /// <summary>Indexes the chapter's three lists by unique id and schedules every point.</summary>
    public void Init(SpawnConfig? spawnConfig)
    {
        if (spawnConfig is null)
        {
            GameLog.Error(LogTag + "The chapter has no spawn configuration");
            return;
        }

        foreach (var row in spawnConfig.StandardSpawn)
        {
            Index(_standardSpawn, row.uniqueId, row);
        }

        foreach (var row in spawnConfig.StandardSpawnSave)
        {
            Index(_standardSpawnSave, row.uniqueId, row);
        }

        foreach (var row in spawnConfig.ProgressiveSpawnSave)
        {
            Index(_progressiveSpawnSave, row.uniqueId, row);
        }

        foreach (var row in spawnConfig.StandardSpawn)
        {
            ScheduleSpawn(row.uniqueId);
        }

        foreach (var row in spawnConfig.StandardSpawnSave)
        {
            CheckSavesAndScheduleSpawn(row.uniqueId);
        }

        foreach (var row in spawnConfig.ProgressiveSpawnSave)
        {
            CheckSavesAndScheduleSpawn(row.uniqueId);
        }
    }

    /// <summary>Spawns at once, without spawn effects, every point that is due and near the hero.</summary>
    public async Task InitialSpawn()
    {
        CheckDueTimers();
        CheckDistance();
        while (_spawnNowPoints.Count > 0)
        {
            var id = _spawnNowPoints.Pop();
            _isFirstSpawn[id] = false;
            await SpawnAsync(id, false, _lifetime.Token);
        }
    }

    public void Run(bool isRun) => _isRun = isRun;

    /// <summary>What the point makes with its saved deaths, or none when it is spent or unknown.</summary>
    public SpawnPointData? GetCurrentData(string uniqueId)
    {
        if (_standardSpawn.TryGetValue(uniqueId, out var standard))
        {
            return SpawnPointCurrentData.Standard(standard.spawnData);
        }

        if (_standardSpawnSave.TryGetValue(uniqueId, out var saved))
        {
            return SpawnPointCurrentData.StandardSave(saved.spawnData, GetDeadCount(uniqueId));
        }

        return _progressiveSpawnSave.TryGetValue(uniqueId, out var progressive)
            ? SpawnPointCurrentData.Progressive(progressive.spawnsData, GetDeadCount(uniqueId))
            : null;
    }

    public int GetDeadCount(string uniqueId) =>
        State is not null && State.SpawnStates.TryGetValue(uniqueId, out var entry) ? entry.DeadCount : 0;

    public bool IsSpawnSave(string uniqueId) => IsProgressiveSpawnSave(uniqueId) || IsStandardSpawnSave(uniqueId);

    public bool IsProgressiveSpawnSave(string uniqueId) => _progressiveSpawnSave.ContainsKey(uniqueId);

    public bool IsStandardSpawnSave(string uniqueId) => _standardSpawnSave.ContainsKey(uniqueId);

    public Vector3 GetPosition(string uniqueId)
    {
        if (_standardSpawn.TryGetValue(uniqueId, out var standard))
        {
            return standard.position;
        }

        if (_standardSpawnSave.TryGetValue(uniqueId, out var saved))
        {
            return saved.position;
        }

        return _progressiveSpawnSave.TryGetValue(uniqueId, out var progressive) ? progressive.position : Vector3.Zero;
    }

    public Quaternion GetRotation(string uniqueId)
    {
        if (_standardSpawn.TryGetValue(uniqueId, out var standard))
        {
            return standard.rotation;
        }

        if (_standardSpawnSave.TryGetValue(uniqueId, out var saved))
        {
            return saved.rotation;
        }

        return _progressiveSpawnSave.TryGetValue(uniqueId, out var progressive) ? progressive.rotation : Quaternion.Identity;
    }

    public void IncrementDeadCount(string uniqueId)
    {
        Entry(uniqueId).DeadCount++;
        SaveLocal();
    }

    public void SaveRespawnTime(string uniqueId, DateTime time)
    {
        Entry(uniqueId).RespawnTime = time;
        SaveLocal();
    }

    /// <summary>Whether the point waits for its respawn time.</summary>
    public bool IsWaitingForTime(string uniqueId) => _checkTimePoints.ContainsKey(uniqueId);

    /// <summary>When the point's respawn is due, while it waits for it.</summary>
    public DateTime? GetScheduledTime(string uniqueId) => _checkTimePoints.TryGetValue(uniqueId, out var time) ? time : null;

    /// <summary>Whether the point waits for the hero to come near.</summary>
    public bool IsWaitingForHero(string uniqueId) => _checkDistancePoints.Contains(uniqueId);

    /// <summary>
    /// Takes the point's unit out of its pool, starts it and puts it on its point; false when nothing came out
    /// (the point is spent, its pool is missing or still loading, or the pooled object is no unit). The in-flight
    /// mark it sets stays until the frame is over.
    /// </summary>
    public bool SpawnNow(string uniqueId, bool isShowVFX)
    {
        _processingSpawn = true;
        _spawnFrame = Time.FrameCount;
        var data = GetCurrentData(uniqueId);
        if (data?.id is not { Length: > 0 } unitId)
        {
            return false;
        }

        if (!_poolsManager.TryGetPool(unitId, out var pool))
        {
            if (_chapterPools.IsUnitLoading(unitId))
            {
                ScheduleSpawn(uniqueId);
            }
            else
            {
                GameLog.Error(LogTag + "Unit pool not found for " + uniqueId);
            }

            return false;
        }

        var pooled = pool.Get();
        var unitObject = pooled.GameObject;
        if (unitObject.GetComponent<ISpawnable>() is not { } unit)
        {
            GameLog.Error(LogTag + "Spawnable component not found on pooled object " + unitId + " (" + uniqueId + ")");
            return false;
        }

        if (_injectedObjects.Add(unitObject))
        {
            _container.InjectGameObject(unitObject);
        }

        unit.Init(uniqueId, unitId, data.isUniqueData ? data.enemyStats : null);
        unit.DeadEvent += _onSpawnableDead;
        unitObject.Transform.SetPositionAndRotation(GetPosition(uniqueId), GetRotation(uniqueId));
        _living[uniqueId] = unitObject.Transform;
        if (isShowVFX)
        {
            unit.SpawnVFX();
        }

        UnitSpawned?.Invoke(unit);
        return true;
    }

    /// <summary>
    /// Puts every living unit back on its own point, as it stood when it came: a hero back at its checkpoint does not
    /// find the units that chased it there, since no point stands in sight of a checkpoint.
    /// </summary>
    public void ReturnLivingUnitsToTheirPoints()
    {
        foreach (var (uniqueId, unit) in _living)
        {
            if (unit.IsAlive())
            {
                unit.SetPositionAndRotation(GetPosition(uniqueId), GetRotation(uniqueId));
            }
        }
    }

    protected override void CreateNewState() => State = new UnitSpawnManagerState();

    protected override void Update()
    {
        // A spawn lasts until the end of the frame it was made in.
        if (_processingSpawn && Time.FrameCount != _spawnFrame)
        {
            _processingSpawn = false;
        }

        if (!_isRun)
        {
            return;
        }

        CheckDueTimers();
        CheckDistance();
        if (_processingSpawn || _spawnNowPoints.Count == 0)
        {
            return;
        }

        var id = _spawnNowPoints.Pop();
        var isFirst = _isFirstSpawn.TryGetValue(id, out var first) && first;
        if (isFirst)
        {
            _isFirstSpawn[id] = false;
        }

        SpawnNow(id, !isFirst);
    }

    protected override void OnDestroy()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    private async Task SpawnAsync(string uniqueId, bool isShowVFX, CancellationToken cancellationToken)
    {
        try
        {
            SpawnNow(uniqueId, isShowVFX);
            await Awaitables.EndOfFrame(cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // The scene went while the spawn waited for its frame to end: nothing is left to finish.
        }
        finally
        {
            _processingSpawn = false;
        }
    }

    private void ScheduleSpawn(string id)
    {
        AppendToDistanceList(id);
        _isFirstSpawn.TryAdd(id, true);
    }

    private void AppendToDistanceList(string id)
    {
        var node = _freeNodes.Count > 0 ? _freeNodes.Pop() : new LinkedListNode<string>(id);
        node.Value = id;
        _checkDistancePoints.AddLast(node);
    }

    private void ScheduleSpawnTimer(string id, DateTime time)
    {
        _checkTimePoints[id] = time;
        if (GetCurrentData(id) is { isShowTimer: true })
        {
            ShowRespawnTimer(id, time);
        }
    }

    private void CheckSavesAndScheduleSpawn(string id)
    {
        if (GetCurrentData(id) is null)
        {
            return;
        }

        if (State is null || !State.SpawnStates.TryGetValue(id, out var entry) || entry.RespawnTime == default)
        {
            ScheduleSpawn(id);
        }
        else
        {
            ScheduleSpawnTimer(id, entry.RespawnTime);
        }
    }

    private void CheckDueTimers()
    {
        if (_checkTimePoints.Count == 0)
        {
            return;
        }

        var now = Clock.GetUtcNow().UtcDateTime;
        foreach (var (id, time) in _checkTimePoints)
        {
            if (time <= now)
            {
                _removeBuffer.Add(id);
            }
        }

        foreach (var id in _removeBuffer)
        {
            // The timer path makes no first-spawn entry: a point that comes back this way comes with its effect.
            AppendToDistanceList(id);
            _checkTimePoints.Remove(id);
        }

        _removeBuffer.Clear();
    }

    private void CheckDistance()
    {
        if (_checkDistancePoints.Count == 0)
        {
            return;
        }

        if (!_playerController.IsAlive())
        {
            _playerController = Runtime.Scenes.FindWithTag(HeroTag)?.Transform;
            if (_playerController is null)
            {
                return;
            }
        }

        var hero = _playerController.Position;
        for (var node = _checkDistancePoints.First; node is not null; node = node.Next)
        {
            if (Vector3.DistanceSquared(GetPosition(node.Value), hero) < SPAWN_DISTANCE_SQR)
            {
                _readyBuffer.Add(node);
            }
        }

        foreach (var node in _readyBuffer)
        {
            _checkDistancePoints.Remove(node);
            _spawnNowPoints.Push(node.Value);
            _freeNodes.Push(node);
        }

        _readyBuffer.Clear();
    }

    private void OnSpawnableDead(ISpawnable unit)
    {
        var id = unit.UniqueId;
        _living.Remove(id);
        var data = GetCurrentData(id);
        var respawnTime = Clock.GetUtcNow().UtcDateTime.AddSeconds(data?.respawnTimeInSec ?? 0);
        if (IsSpawnSave(id))
        {
            IncrementDeadCount(id);
            SaveRespawnTime(id, respawnTime);
            CheckSavesAndScheduleSpawn(id);
        }
        else
        {
            ScheduleSpawnTimer(id, respawnTime);
        }

        unit.DeadEvent -= _onSpawnableDead;
    }

    private void ShowRespawnTimer(string id, DateTime time)
    {
        if (!_poolsManager.TryGetPool(RESPAWN_TIMER_POOL, out var pool))
        {
            GameLog.Error(LogTag + "Timer not found in Pool " + id);
            return;
        }

        var pooled = pool.Get();
        if (pooled.GetComponent<RespawnTimerView>() is not { } view)
        {
            GameLog.Error(LogTag + "The timer pool's object has no timer view: " + id);
            pooled.ReleaseSelf();
            return;
        }

        view.Inject(_configs);
        view.Clock = Clock;
        view.Init(GetPosition(id), time);
    }

    private SpawnState Entry(string uniqueId)
    {
        if (!State.SpawnStates.TryGetValue(uniqueId, out var entry))
        {
            entry = new SpawnState();
            State.SpawnStates[uniqueId] = entry;
        }

        return entry;
    }

    private static void Index<T>(Dictionary<string, T> map, string uniqueId, T row)
    {
        if (string.IsNullOrEmpty(uniqueId) || !map.TryAdd(uniqueId, row))
        {
            GameLog.Error(LogTag + "A spawn point has an empty or repeated unique id: '" + uniqueId + "'");
        }
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
