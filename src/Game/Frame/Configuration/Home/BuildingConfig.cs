/*
 * Holds two separate lists of home base buildings and finds a record in either by exact,
 * case-sensitive name. Both public lookups pass their own list to one shared scan, so a name
 * present in both lists gives a different record depending on the method called. Nothing is
 * cached: each lookup walks its list from the start.
 */
using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Home;

/// <summary>The home base's buildings of both kinds, looked up by name.</summary>
public sealed class BuildingConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private RegularBuildingData[] buildingsData = Array.Empty<RegularBuildingData>();
    [SerializeField] private HideBuildingData[] hideBuildingsData = Array.Empty<HideBuildingData>();
    #pragma warning restore IDE1006

    public BuildingConfig()
    {
    }

    /// <summary>For tests: a configuration with these records.</summary>
    public BuildingConfig(RegularBuildingData[] regular, HideBuildingData[] hide)
    {
        buildingsData = regular;
        hideBuildingsData = hide;
    }

    public IReadOnlyList<RegularBuildingData> BuildingsData => buildingsData;

    public IReadOnlyList<HideBuildingData> HideBuildingsData => hideBuildingsData;

    /// <summary>The first regular building of the name (ordinal).</summary>
    public bool TryGetRegularBuilding(string? buildingName, [NotNullWhen(true)] out RegularBuildingData? data) =>
        TryFind(buildingsData, buildingName, out data);

    /// <summary>The first hiding building of the name (ordinal).</summary>
    public bool TryGetHideBuilding(string? buildingName, [NotNullWhen(true)] out HideBuildingData? data) =>
        TryFind(hideBuildingsData, buildingName, out data);

    /// <summary>
    /// The BuildingData constraint gives the scan its BuildingName and makes T a reference type, so
    /// a miss can return null; callers get their own record type without a cast.
    /// </summary>
    private static bool TryFind<T>(T[] list, string? buildingName, [NotNullWhen(true)] out T? data) where T : BuildingData
    {
        foreach (var candidate in list)
        {
            if (candidate is not null && string.Equals(candidate.BuildingName, buildingName, StringComparison.Ordinal))
            {
                data = candidate;
                return true;
            }
        }

        // An out value must be set on a miss too; NotNullWhen lets callers treat it as non-null
        // only after a true result.
        data = null;
        return false;
    }
}
