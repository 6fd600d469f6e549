namespace Velmora;

/// <summary>The saved lockdown of every region.</summary>
public sealed class ShelterControllerData : ISavedRecord
{
    public float time;

    /// <summary>By region id.</summary>
    public OrderedDictionary<int, ShelterRegionData> shelterRegionDataDictionary = Regions();

    /// <summary>Every region has its record, so a region whose record was lost starts out of lockdown.</summary>
    public void Check(LoadCheck check) =>
        shelterRegionDataDictionary = check.WithKeysOf(
            shelterRegionDataDictionary,
            Regions(),
            nameof(shelterRegionDataDictionary)
        );

    private static OrderedDictionary<int, ShelterRegionData> Regions() =>
        new()
        {
            [1] = new(),
            [2] = new(),
            [3] = new(),
            [4] = new(),
        };
}

/// <summary>The lockdown and evacuation of one region.</summary>
public sealed class ShelterRegionData
{
    public RegionLockdownState regionLockdownState;
    public int currentShelterUnitIndex;
    public float startTime;
    public float totalTime;
    public List<int> unitIDList = [];
    public List<int> shelterUnitIdList = [];
    public List<int> peopleInDisaster = [];
}

/// <summary>The people inside one shelter.</summary>
/// <remarks>Kept for the record's form; the shelters' people are saved with the shelters themselves.</remarks>
public sealed class ShelterUnitSaveData
{
    public int id;
    public List<int> peopleList = [];
}
