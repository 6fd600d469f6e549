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
        // The evacuation takes the region into lockdown only in its first frame; a second opening must not start another.
        if (
            !IsRegionAvailable(regionID)
            || !IsDisasterActive(regionID)
            || StateOf(regionID) != RegionLockdownState.None
            || GetRegionShelterCapacity(regionID) < 1
            || shelterProcessTasks.GetValueOrDefault(regionID) is { IsRunning: true }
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
        Records[regionID].peopleInDisaster = [.. Records[regionID].peopleInDisaster.Distinct()];
        shelterProcessTasks[regionID] = Run(StartShelterProcess(regionID, units));
        SendShelterRovers(RegionShelterUnits(regionID), roverTargets);
    }

    /// <summary>Each to a different building drawn from those left, from any of the region's shelters.</summary>
    private static void SendShelterRovers(List<ShelterUnit> shelters, List<BaseUnit> targets)
    {
        if (shelters.Count == 0)
            return;

        for (var sent = Math.Min(MaxShelterRoverToShow, targets.Count); sent > 0; sent--)
        {
            var place = Rng.Range(0, targets.Count);
            var target = targets[place];
            targets.RemoveAt(place);
            Rng.Pick(shelters).SendShelterRover(target);
        }
    }

    private static int FreePlaces(ShelterUnit shelter) =>
        shelter.IsAlive ? Math.Max(shelter.ShelterCapacity() - shelter.currentCapacity, 0) : 0;

    private static List<Person> Reported(BaseUnit unit) =>
        unit.IsAlive ? [.. unit.GetPeopleEffectedByShelter().Distinct()] : [];

    /// <summary>In people a second.</summary>
    private int EvacuationSpeed(int regionID) =>
        Maths.RoundToInt(ActiveShelters(regionID).Sum(shelter => shelter.ShelterSpeed()));

    private float EvacuationTime(int regionID, int people) =>
        EvacuationSpeed(regionID) is > 0 and var speed
            ? (float)Math.Min(GetRegionShelterCapacity(regionID), people) / speed
            : 0;

    /// <summary>
    /// Moves the region's people into the shelters that were open at its start, a wave every few seconds, each as many
    /// as the shelters take in that time, until everyone is inside or the shelters are full.
    /// </summary>
    private IEnumerator<Wait> StartShelterProcess(int regionID, List<BaseUnit> units)
    {
        yield return Wait.Frame;

        var record = Records[regionID];
        var shelters = ActiveShelters(regionID);
        var speedPerTime = EvacuationSpeed(regionID) * ShelterTime;
        var maxCapacity = GetRegionShelterCapacity(regionID);
        var total = units.SelectMany(Reported).Distinct().Count();
        // After a load the shelters hold those whom the first task brought in.
        var moved = shelters.Sum(shelter => shelter.currentCapacity);
        var (sheltered, index) = (0, 0);
        UpdateRegionState(regionID, RegionLockdownState.Shelter);
        record.startTime = GameManager.GameTimeStamp;
        record.totalTime = EvacuationTime(regionID, total);
        record.currentShelterUnitIndex = index;
        record.unitIDList = units.ConvertAll(unit => unit.m_unitID);
        Log.Info($"OpenShelter {moved} {maxCapacity} z 0 {total} z {index} {units.Count}");

        while (sheltered < total && moved < maxCapacity && index < units.Count)
        {
            // Nobody is counted in who has no place to go.
            var room = Math.Min(maxCapacity - moved, shelters.Sum(FreePlaces));
            var wave = Collect(units, ref index, Math.Max(0, Math.Min(speedPerTime, room)));
            record.currentShelterUnitIndex = index;
            wave.ForEach(person => person.ToggleShelter(true));
            moved += wave.Count;
            TakeIn(shelters, wave);
            OnPeopleAddedToShelter.Raise(regionID);
            yield return Wait.Seconds(ShelterTime);

            maxCapacity = shelters.Where(shelter => shelter.IsAlive).Sum(shelter => shelter.ShelterCapacity());
            yield return Wait.Frame;

            var reports = units.ConvertAll(Reported);
            total = reports.Sum(report => report.Count);
            sheltered = reports.Sum(report => report.Count(person => person.record.inShelter));
        }

        UpdateRegionState(regionID, RegionLockdownState.AwaitingDisaster);
        GameSoundController.PlayVoice.Raise(VoiceType.ShelterTransferComplete);
    }

    /// <summary>
    /// Gathers a wave from the buildings in order. The building that fills it is visited again by the next wave, even
    /// when it has nobody left, and only a building left behind is told that its people are out.
    /// </summary>
    internal static List<Person> Collect(List<BaseUnit> units, ref int index, int spaceLeft)
    {
        Log.Info($"OpenShelter spaceLeft {spaceLeft}");
        List<Person> wave = [];
        HashSet<Person> gathered = [];
        for (var place = index; place < units.Count; place++)
        {
            var unit = units[place];

            // Someone who lives in one building and works in another goes once.
            var outside = Reported(unit).Where(person => !person.record.inShelter && !gathered.Contains(person));
            foreach (var person in outside.Take(spaceLeft - wave.Count))
            {
                wave.Add(person);
                gathered.Add(person);
            }

            if (wave.Count >= spaceLeft)
                break;

            index = place + 1;
            if (unit.IsAlive)
                unit.OnPeopleEvacuated();
        }

        return wave;
    }

    /// <summary>Fills the shelters in order; the wave is never larger than the room that they have.</summary>
    private static void TakeIn(List<ShelterUnit> shelters, List<Person> wave)
    {
        var next = 0;
        foreach (var shelter in shelters.Where(shelter => shelter.IsAlive))
        {
            var taken = Math.Min(wave.Count - next, FreePlaces(shelter));
            if (taken < 1)
                continue;

            shelter.AddPeopleToShelter(wave.GetRange(next, taken));
            shelter.currentCapacity += taken;
            next += taken;
            if (next == wave.Count)
                return;
        }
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

        shelterProcessTasks[regionID] = Run(StartShelterProcess(regionID, units));
    }
}
