using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Spawning;
using Emberpath.Game.Frame.ShaderWarmup;

namespace Emberpath.Game.Frame.Configuration.Chapters;

/// <summary>One chapter, or the home base: its scene, where the hero can start, its spawns and its light.</summary>
public sealed class ChapterData : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private string chapterKey = string.Empty;
    [SerializeField] private string sceneName = string.Empty;
    [SerializeField] private float respawnTimeSec = 3f;
    [SerializeField] private List<ChapterCheckPoint> checkPoints = new();
    [SerializeField] private SpawnConfig? spawnPoints;
    [SerializeField] private bool isCustomLightSettings;
    [SerializeField] private LightSettings? lightSettings;
    [SerializeField] private ShaderVariantCollection? prewarmShaders;
    #pragma warning restore IDE1006

    /// <summary>The chapter's id, saved as the current chapter.</summary>
    public string ChapterKey => chapterKey;

    public string SceneName => sceneName;

    /// <summary>Seconds of game time before the dead hero respawns.</summary>
    public float RespawnTimeSec => respawnTimeSec;

    public IReadOnlyList<ChapterCheckPoint> CheckPoints => checkPoints;

    public SpawnConfig? SpawnPoints => spawnPoints;

    /// <summary>Whether <see cref="LightSettings"/> applies.</summary>
    public bool IsCustomLightSettings => isCustomLightSettings;

    public LightSettings? LightSettings => lightSettings;

    public ShaderVariantCollection? PrewarmShaders => prewarmShaders;

    /// <summary>False once the load has rejected the chapter; the chapter lookups leave it out.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>The first checkpoint, or none when there are none.</summary>
    public ChapterCheckPoint? GetFirstCheckPoint() => checkPoints.Count > 0 ? checkPoints[0] : null;

    /// <summary>The first checkpoint of the key; an unknown or absent key places the hero at the first checkpoint.</summary>
    public ChapterCheckPoint? GetCheckPoint(string? key)
    {
        foreach (var checkPoint in checkPoints)
        {
            if (string.Equals(checkPoint.Key, key, StringComparison.Ordinal))
            {
                return checkPoint;
            }
        }

        return GetFirstCheckPoint();
    }

    protected override void OnFieldsRestored() => Validate();

    /// <summary>
    /// Entering a chapter places the hero at a checkpoint, so a chapter without one cannot be played: it is
    /// rejected and left out of the lookups, and the chapter selection then takes its default chapter.
    /// </summary>
    internal void Validate()
    {
        checkPoints.RemoveAll(checkPoint => checkPoint is null);
        if (checkPoints.Count == 0)
        {
            IsValid = false;
            ConfigRejections.Reject(this, $"chapter '{chapterKey}' has no checkpoints; it is left out of the chapter lookups");
        }
    }
}
