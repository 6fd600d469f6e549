namespace Velmora.Units;

/// <summary>A building that owns rovers: it numbers them, saves them and scraps them when they come home.</summary>
public abstract class DepartmentUnit : OccupationalUnits
{
    private const int RoverIDsPerUnit = 100;

    /// <summary>Asks <see cref="SetRoverID"/> to number the rover itself.</summary>
    public const int NewRoverID = -1;

    private readonly HashSet<BaseRover> retiredRovers = [];

    /// <summary>Retired rovers that go at the next frame, for which no time is left to wait.</summary>
    private readonly HashSet<BaseRover> goingRovers = [];

    public readonly List<BaseRover> allCurrentRovers = [];
    public readonly List<BaseRover> allAutoCurrentRovers = [];

    /// <summary>Raised each time one of the department's rovers that came home has been scrapped.</summary>
    public readonly Signal roverDestroyed = new();

    /// <summary>Gives each new rover its place in the scene.</summary>
    public Action<BaseRover>? AddRoverParent { get; set; }

    /// <summary>Declared for the kinds; nothing raises it yet.</summary>
    public readonly Signal roverUpate = new();

    /// <summary>Text key of the title above <see cref="RoverData"/>; none for a kind that shows no rover rows.</summary>
    public virtual string RoverDataTitle => "";

    /// <summary>
    /// The panel rows about the rovers: present values, or each beside that of the next level; none for a kind that
    /// shows no rover rows.
    /// </summary>
    public virtual List<TitleValueInfo>? RoverData(bool forUpgrade) => null;

    /// <summary>Hands a new rover to whoever places the department's rovers in the scene, if anyone does.</summary>
    public void AddParentToRover(BaseRover rover) => AddRoverParent?.Invoke(rover);

    /// <summary>Brings back one saved rover; kinds whose rovers fly only for show bring back none.</summary>
    public virtual void AddLoadRover(SavedRoverData drone, BaseUnit? targetUnit, SectorController? sector) { }

    /// <summary>
    /// Enlists a rover under its saved identifier, or (with none, or −1) under the one after the last rover of its list:
    /// the first of a list is the unit's hundred plus one.
    /// </summary>
    public void SetRoverID(BaseRover rover, int? id, bool isAutoService)
    {
        var rovers = RoversOn(isAutoService);
        if (id == NewRoverID)
            id = null;
        rover.RoverID = id ?? (rovers.Count > 0 ? rovers[^1].RoverID : m_unitID * RoverIDsPerUnit) + 1;
        rovers.Add(rover);
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        // The records of the last save are written over: the ordinary rovers, then the automatic ones, each in its
        // list's order. A rover parked for scrapping after a wait is still out, and is scrapped again once it is back;
        // one that goes at the next frame is saved as that frame holds it, which is without it, since nothing brings it
        // back to be scrapped (the principal rover's sector rovers are sent out again only from their own records).
        var saved = data.allDronesData ??= [];
        int count = WriteRovers(allCurrentRovers, isAutoService: false, saved, 0);
        count = WriteRovers(allAutoCurrentRovers, isAutoService: true, saved, count);
        saved.RemoveRange(count, saved.Count - count);
    }

    private int WriteRovers(List<BaseRover> rovers, bool isAutoService, List<SavedRoverData> saved, int count)
    {
        foreach (var rover in rovers)
        {
            if (goingRovers.Contains(rover))
                continue;

            if (count < saved.Count)
                saved[count].Write(rover, isAutoService);
            else
                saved.Add(new(rover, isAutoService));
            count++;
        }
        return count;
    }

    /// <summary>The records of the department's rovers, for a save that has kept no record of the department.</summary>
    public IEnumerable<SavedRoverData> SavedRovers() =>
        [
            .. allCurrentRovers
                .Where(rover => !goingRovers.Contains(rover))
                .Select(rover => new SavedRoverData(rover, isAutoService: false)),
            .. allAutoCurrentRovers
                .Where(rover => !goingRovers.Contains(rover))
                .Select(rover => new SavedRoverData(rover, isAutoService: true)),
        ];

    protected override void OnDestroy()
    {
        base.OnDestroy();
        allCurrentRovers.DestroyAll();
        allAutoCurrentRovers.DestroyAll();
    }

    protected List<BaseRover> RoversOn(bool isAutoService) => isAutoService ? allAutoCurrentRovers : allCurrentRovers;

    /// <summary>Whether the rover is parked at home, waiting to be scrapped.</summary>
    protected bool IsRetired(BaseRover rover) => retiredRovers.Contains(rover);

    protected T CreateRover<T>(RoverSettings settings, bool isAutoService = false, int? id = null)
        where T : BaseRover
    {
        var rover = Main.m_UnitManager.ParkedRovers.Take<T>(settings);
        AddParentToRover(rover);
        SetRoverID(rover, id, isAutoService);
        return rover;
    }

    /// <summary>Scraps a rover that has come home; until then it still counts as out.</summary>
    protected void WaitToDestroyRover(float time, BaseRover rover) => Run(DestroyAfter(time, rover, park: false));

    /// <summary>As <see cref="WaitToDestroyRover"/>, but keeps the rover for another trip in place of scrapping it.</summary>
    protected void WaitToParkRover(float time, BaseRover rover) => Run(DestroyAfter(time, rover, park: true));

    private IEnumerator<Wait> DestroyAfter(float time, BaseRover rover, bool park)
    {
        retiredRovers.Add(rover);
        if (time <= 0)
            goingRovers.Add(rover);
        yield return Wait.Seconds(time);

        retiredRovers.Remove(rover);
        goingRovers.Remove(rover);
        if (!allCurrentRovers.Remove(rover) && !allAutoCurrentRovers.Remove(rover))
            Log.Warning($"Not added to allRover {rover.myType} From unit {m_MyUnitType}");

        if (park)
            Main.m_UnitManager.ParkedRovers.Park(rover);
        else
            rover.Entity.Destroy();
        roverDestroyed.Raise();
    }
}
