using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Home;

/// <summary>A building that stands on its spot once built; until then the spot shows its preview.</summary>
[Serializable]
public sealed class RegularBuildingData : BuildingData
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private GameObject? originalPrefab;
    [SerializeField] private GameObject? previewPrefab;
    #pragma warning restore IDE1006

    /// <summary>The finished building.</summary>
    public GameObject? OriginalPrefab
    {
        get => originalPrefab;
        init => originalPrefab = value;
    }

    /// <summary>What the spot shows before the building is bought.</summary>
    public GameObject? PreviewPrefab
    {
        get => previewPrefab;
        init => previewPrefab = value;
    }
}
