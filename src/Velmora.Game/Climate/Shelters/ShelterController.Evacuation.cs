namespace Velmora;

// Moving a region's people into its shelters, wave by wave.
public sealed partial class ShelterController
{
    /// <summary>Game seconds between two waves.</summary>
    private const int ShelterTime = 5;

    /// <summary>The rovers are for show; the waves move the people.</summary>
    private const int MaxShelterRoverToShow = 7;

    private readonly Dictionary<int, Routine> shelterProcessTasks = [];

    /// <summary>Someone who lives in one building and works in another counts once.</summary>
    public int GetPeopleCountInRegion(int regionID) =>
        GetUnitsInRegion(regionID)
            .SelectMany(unit =>
                Region(regionID).IsLockedDown ? unit.GetPeopleEffectedByShelter() : unit.GetCurrentPeopleInSector()
            )
            .Distinct()
            .Count();

    /// <summary>The game seconds that an evacuation would take.</summary>
    public float GetTotalTime(int regionID) => EvacuationTime(regionID, GetPeopleCountInRegion(regionID));

    public float GetRemainingTime(int regionID) =>
        Records[regionID] is { regionLockdownState: RegionLockdownState.Shelter } record
            ? MathF.Max(0, record.totalTime - GameManager.SecondsSince(record.startTime))
            : 0;

    /// <summary>Starts the evacuation of a warned region that has people, and room for at least one of them.</summary>
    public void OpenShelter(int regionID)
    {
        if (
            !IsDisasterActive(regionID)
            || StateOf(regionID) != RegionLockdownState.None
            || GetRegionShelterCapacity(regionID) < 1
        )
            return;

        RemoveWarningFromAlert(regionID);
        if (GetPeopleCountInRegion(regionID) == 0)
            return;

        var units = GetUnitsInRegion(regionID)
            .OrderByDescending(unit => unit.GetCurrentPeopleInSector().Count)
            .ToList();
        var roverTargets = units.FindAll(unit => unit is not ShelterUnit && unit.GetCurrentPeopleInSector().Count > 0);
        units.ForEach(unit => unit.OnOpenShelter());
        CatchPeople(regionID, units);

        var record = Records[regionID];
        record.unitIDList = units.ConvertAll(unit => unit.m_unitID);
        record.currentShelterUnitIndex = 0;
        record.startTime = GameManager.GameTimeStamp;
        record.totalTime = EvacuationTime(regionID, record.peopleInDisaster.Count);
        UpdateRegionState(regionID, RegionLockdownState.Shelter);
        shelterProcessTasks[regionID] = Run(StartShelterProcess(regionID, units));
        SendShelterRovers(RegionShelterUnits(regionID), roverTargets);
    }

    private static void SendShelterRovers(List<ShelterUnit> shelters, List<BaseUnit> targets)
    {
        targets.Shuffle();
        foreach (var target in targets.Take(MaxShelterRoverToShow))
            Rng.Pick(shelters).SendShelterRover(target);
    }

    private static int FreePlaces(ShelterUnit shelter) =>
        shelter.IsAlive ? Math.Max(shelter.ShelterCapacity() - shelter.currentCapacity, 0) : 0;

    private static List<Person> StillOutside(BaseUnit unit) =>
        unit.IsAlive ? [.. unit.GetPeopleEffectedByShelter().Where(person => !person.inShelter).Distinct()] : [];

    /// <summary>Empties buildings in order until the wave is full. One that it fills the wave with is visited again.</summary>
    private static void RunWave(ShelterRegionData record, List<BaseUnit> units, List<ShelterUnit> shelters, int size)
    {
        for (; record.currentShelterUnitIndex < units.Count; record.currentShelterUnitIndex++)
        {
            var unit = units[record.currentShelterUnitIndex];
            foreach (var person in StillOutside(unit))
            {
                if (size-- <= 0 || shelters.Find(shelter => FreePlaces(shelter) > 0) is not { } shelter)
                    return;

                person.ToggleShelter(true);
                shelter.AddPeopleToShelter([person]);
                shelter.currentCapacity++;
            }

            if (unit.IsAlive)
                unit.OnPeopleEvacuated();
        }
    }

    /// <summary>In people a second.</summary>
    private int EvacuationSpeed(int regionID) =>
        Maths.RoundToInt(ActiveShelters(regionID).Sum(shelter => shelter.ShelterSpeed()));

    private float EvacuationTime(int regionID, int people) =>
        EvacuationSpeed(regionID) is > 0 and var speed
            ? (float)Math.Min(GetRegionShelterCapacity(regionID), people) / speed
            : 0;

    private IEnumerator<Wait> StartShelterProcess(int regionID, List<BaseUnit> units)
    {
        var record = Records[regionID];
        var shelters = ActiveShelters(regionID);
        var waveSize = EvacuationSpeed(regionID) * ShelterTime;
        yield return Wait.Frame;

        while (record.currentShelterUnitIndex < units.Count && shelters.Sum(FreePlaces) > 0)
        {
            RunWave(record, units, shelters, waveSize);
            OnPeopleAddedToShelter.Raise(regionID);
            yield return Wait.Seconds(ShelterTime);
        }

        UpdateRegionState(regionID, RegionLockdownState.AwaitingDisaster);
        GameSoundController.PlayVoice.Raise(VoiceType.ShelterTransferComplete);
    }

    private void StopEvacuation(int regionID)
    {
        if (shelterProcessTasks.Remove(regionID, out var evacuation))
            evacuation.Stop();
    }

    /// <summary>Begins again at the first building, since some may have gone; those who are inside already stay there.</summary>
    private void ResumeEvacuation(int regionID)
    {
        var record = Records[regionID];
        var units = record.unitIDList.Select(Main.m_UnitManager.BaseUnitByID).OfType<BaseUnit>().ToList();
        units.ForEach(unit => unit.OnShelterLoad());
        if (record.regionLockdownState != RegionLockdownState.Shelter)
            return;

        record.currentShelterUnitIndex = 0;
        shelterProcessTasks[regionID] = Run(StartShelterProcess(regionID, units));
    }
}
