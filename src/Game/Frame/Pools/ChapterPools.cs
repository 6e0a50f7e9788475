using System.Numerics;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Frame.Configuration.Spawning;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Frame.Pools;

/// <summary>
/// Prepares the object pools of one chapter scene: the common pools and the units near the hero's start while the
/// chapter loads, the rest of the units one at a time once play has begun. Until its pool exists a unit counts as loading.
/// </summary>
public sealed class ChapterPools : IDisposable
{
    /// <summary>Units with a spawn point closer than this to the hero's start are pooled before play begins.</summary>
    public const float PRELOAD_RADIUS = 30f;

    private readonly CancellationTokenSource _sceneLifetime = new();
    private readonly List<string> _loadingUnitIds = new();
    private Configs? _configs;
    private PoolsManager? _poolsManager;
    private SpawnConfig _spawnConfig = new();

    public PoolsManager? PoolsManager => _poolsManager;

    public void Inject(Configs configs, PoolsManager poolsManager)
    {
        _configs = configs;
        _poolsManager = poolsManager;
    }

    /// <summary>Prepares the chapter's pools; completes once the pools of the units near the start are filled.</summary>
    public async Task Init(ChapterData chapterData, Vector3 heroPosition)
    {
        ArgumentNullException.ThrowIfNull(chapterData);
        _spawnConfig = chapterData.SpawnPoints ?? new SpawnConfig();
        ChapterUnitsLoader.StartChapter();
        InitCommon();
        await InitUnits(heroPosition);
    }

    public bool IsUnitLoading(string id) => _loadingUnitIds.Contains(id);

    /// <summary>Loads the units left for the background; true when all were handled, false when the scene went first.</summary>
    public async Task<bool> LoadBackgroundUnitsAsync()
    {
        var token = _sceneLifetime.Token;
        if (token.IsCancellationRequested)
        {
            return false;
        }

        var ids = _loadingUnitIds.ToArray();
        try
        {
            foreach (var id in ids)
            {
                var template = await LoadPrefab(id).WaitAsync(token);
                var count = _spawnConfig.CountSpawnPoints(id);
                var pool = template is null ? null : CreatePool(id, template, count);
                // The pool exists before the id leaves the set: a spawner that sees it loaded also finds its pool.
                _loadingUnitIds.Remove(id);
                if (pool is not null)
                {
                    await pool.PreInstantiateObjectsAsync(count, token);
                }

                await Awaitables.NextFrame(token);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return false;
        }

        return true;
    }

    public void Dispose()
    {
        if (!_sceneLifetime.IsCancellationRequested)
        {
            _sceneLifetime.Cancel();
        }
    }

    private void InitCommon()
    {
        foreach (var data in Configs.CommonRegistry.Pools)
        {
            if (data.prefab is not { } template)
            {
                GameLog.Error("[ChapterPools] A common pool has no template");
                continue;
            }

            var pool = Pools.InitPool(template.Name, template, data.maxPoolSize, PoolTag.Common);
            pool.PreInstantiateObjects(data.preparedObjectsCount);
        }
    }

    private async Task InitUnits(Vector3 heroPosition)
    {
        var chapterUnitIds = _spawnConfig.GetUnitIds();
        var nearIds = _spawnConfig.GetUnitIdsNear(heroPosition, PRELOAD_RADIUS);
        await LoadStartupUnitsAsync(nearIds);
        foreach (var id in chapterUnitIds)
        {
            if (!nearIds.Contains(id))
            {
                _loadingUnitIds.Add(id);
            }
        }
    }

    private async Task LoadStartupUnitsAsync(List<string> ids)
    {
        var loads = new Task<GameObject?>[ids.Count];
        for (var i = 0; i < ids.Count; i++)
        {
            loads[i] = LoadPrefab(ids[i]);
        }

        await Task.WhenAll(loads);
        for (var i = 0; i < ids.Count; i++)
        {
            if (loads[i].Result is not { } template)
            {
                continue;
            }

            var count = _spawnConfig.CountSpawnPoints(ids[i]);
            CreatePool(ids[i], template, count).PreInstantiateObjects(count);
        }
    }

    private Task<GameObject?> LoadPrefab(string id)
    {
        var entry = Configs.UnitRegistry.Get(id);
        if (entry is null)
        {
            GameLog.Error("[ChapterPools] Нет в UnitRegistry: '" + id + "'");
            return Task.FromResult<GameObject?>(null);
        }

        return ChapterUnitsLoader.Load(entry.prefabRef, id);
    }

    private ObjectsPool CreatePool(string id, GameObject template, int count) => Pools.InitPool(id, template, count, PoolTag.Chapter);

    private Configs Configs => _configs ?? throw new InvalidOperationException("[ChapterPools] Not injected.");

    private PoolsManager Pools => _poolsManager ?? throw new InvalidOperationException("[ChapterPools] Not injected.");
}
