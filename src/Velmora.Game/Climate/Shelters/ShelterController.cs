namespace Velmora;

/// <summary>Runs the shelters and locks regions down for disasters.</summary>
public sealed partial class ShelterController : Controllers
{
    // PENDING(climate): no shelters are tracked and nobody is evacuated.
    public static readonly Signal<int, RegionLockdownState> RegionLockdownStateChanged = new();
    public static readonly Signal<int> ShelterCloseFinish = new();
    public static readonly Signal ShelterCloseFinishWorld = new();
    public static readonly Signal<int> OnPeopleAddedToShelter = new();
    public static readonly Signal OpenShelterUI = new();

    public ShelterUIController shelterUIController = null!;
    public ShelterControllerData shelterControllerData = new();

    public void UpdateRegionState(int regionID, RegionLockdownState state)
    {
        shelterControllerData.shelterRegionDataDictionary[regionID].regionLockdownState = state;
        Main.m_regionController.allRegions[regionID].regionLockdownState = state;
        RegionLockdownStateChanged.Raise(regionID, state);
    }

    public void LoadData(ShelterControllerData? data) => shelterControllerData = data ?? shelterControllerData;

    public void OnOpenShelterUI() { }

    public void OpenShelter(int regionID) { }

    public List<ShelterUnit> RegionShelterUnits(int regionID) => [];

    public List<BaseUnit> GetUnitsInRegion(int regionID) => [];

    public bool IsRegionAvailable(int regionID) => true;

    public bool IsDisasterActive(int regionID) => false;

    public int GetRegionShelterCapacity(int regionID) => 0;

    public int GetRegionShelterMaxCapacity(int regionID) => 0;

    public int GetRegionShelterOccupancy(int regionID) => 0;

    public int GetPeopleCountInRegion(int regionID) => 0;

    public float GetTotalTime(int regionID) => 0;

    public float GetRemainingTime(int regionID) => 0;

    public void FillResourceShelter(ShelterUnit unit) { }

    public bool CanRepairShelter(ShelterUnit unit) => false;

    public void OnRepair(ShelterUnit unit) { }
}
