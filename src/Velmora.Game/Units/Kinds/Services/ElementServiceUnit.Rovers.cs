namespace Velmora.Units;

public abstract partial class ElementServiceUnit
{
    public override bool ProvideService(BaseUnit unit) => SendRovers(unit, isAuto: false);

    public override void ProvideAutoService(BaseUnit unit) => SendRovers(unit, isAuto: true);

    public override bool HasRequestedService(BaseUnit unit) =>
        allCurrentRovers.Concat(allAutoCurrentRovers).OfType<ServiceRover>().Any(rover => IsServing(rover, unit))
        || quedBuildingData.quedBuildings.Contains(unit)
        || autoServiceQueData.quedBuildings.Contains(unit);

    /// <summary>
    /// Takes the hub's next building in need, whatever the rover has left: one that needs more gets what it carries,
    /// and one that needs less is put out on the way rather than left marked as served by a rover flying home.
    /// </summary>
    public override BaseUnit? NextUnitToServe(ServiceRover rover)
    {
        if (PeekAtHub(IsAutomatic(rover), UnitRequiresService) is null || base.NextUnitToServe(rover) is not { } next)
            return null;

        RemoveUnitFromQueue(next);
        return next;
    }

    /// <summary>Drops the rover's present building and books it for the first waiting one, by priority, still in need.</summary>
    public override BaseUnit? NextUnitToAutoService(ServiceRover rover)
    {
        var waiting = autoServiceQueData.quedBuildings;
        autoServiceQueData.RemoveTarget(rover);
        if (rover.targetBaseUnit is { } target)
            waiting.Remove(target);

        foreach (var unit in ServicePriorityList(isAuto: true) ?? [.. waiting])
        {
            waiting.Remove(unit);
            autoServiceQueData.AddRover(rover, unit);
            if (UnitRequiresService(unit))
            {
                SetUnitService(rover, unit, isAutoService: true);
                return unit;
            }
        }

        return null;
    }

    public override void RoverReturned(ServiceRover rover)
    {
        var sprayer = (ElementServiceRover)rover;
        storedFoam += Math.Max(0f, sprayer.foamLeft);

        var isAuto = IsAutomatic(rover);
        var next = isAuto ? NextWaitingForAutomaticRover(sprayer) : NextCoverableAtHub(sprayer);
        if (next is null)
        {
            // What it brought home is in the store now, and a parked rover must not be counted on for it.
            sprayer.foamLeft = 0f;
            base.RoverReturned(rover);
            return;
        }

        Load(sprayer, isAuto);
        Redirect(sprayer, next);
    }

    public override void AddLoadRover(SavedRoverData drone, BaseUnit? targetUnit, SectorController? sector)
    {
        if ((RoverType)drone.droneType is RoverType.fire or RoverType.Defrost)
            MakeRover(null, drone.isAutoService, drone.roverID).SetLoadedData(drone, targetUnit);
    }

    /// <summary>
    /// Asks the hub for its queued buildings until one that the foam brought home covers; each one that it does
    /// not cover is finished, and so posts its needs again.
    /// </summary>
    private BaseUnit? NextCoverableAtHub(ElementServiceRover rover)
    {
        while (FetchFromHub(isAuto: false) is { } unit)
        {
            if (CanNotProvideServiceToUnitByRover(unit, rover))
                return unit;

            unit.ServiceFinished();
        }

        return null;
    }

    /// <summary>
    /// Goes through the automatic waiting list by priority, once each: a building that one load covers, counting
    /// the foam of the rovers on their way to it, leaves the list; the first still short and unattended is served.
    /// </summary>
    private BaseUnit? NextWaitingForAutomaticRover(ElementServiceRover home)
    {
        var waiting = autoServiceQueData.quedBuildings;
        if (waiting.Count == 0)
            return null;

        foreach (var unit in ServicePriorityList(isAuto: true) ?? [.. waiting])
        {
            var remaining = RequiredFoamForUnit(unit) - FoamOnItsWay(unit, home);
            if (FoamToGive() >= remaining)
                waiting.Remove(unit);
            if (remaining > 0 && UnitRequiresService(unit))
                return unit;
        }

        return null;
    }

    /// <summary>The foam that the other automatic rovers are carrying to the building; the one at home has unloaded.</summary>
    private int FoamOnItsWay(BaseUnit unit, ElementServiceRover home) =>
        Rovers<ElementServiceRover>(isAuto: true)
            .Where(rover => rover != home && rover.targetBaseUnit == unit && rover.myState != RoverState.Returning)
            .Sum(rover => Maths.RoundToInt(rover.foamLeft));

    /// <summary>Covers a building's need with rovers that are out, nearest first, and then with fresh ones.</summary>
    private bool SendRovers(BaseUnit unit, bool isAuto)
    {
        var need = RequiredFoamForUnit(unit);
        if (need <= 0)
            return false;

        foreach (var rover in RoversToTurn<ElementServiceRover>(isAuto).RedirectableTo(unit).TakeWhile(_ => need > 0))
        {
            Redirect(rover, unit);
            need -= Maths.RoundToInt(rover.foamLeft);
        }

        var wanted = Maths.CeilToInt(need / FoamToGive());
        var launched = 0;
        for (; launched < wanted && CanLaunch(isAuto); launched++)
        {
            var rover = MakeRover(unit, isAuto);
            Load(rover, isAuto);
            Book(rover, unit);
            rover.LaunchRover(launched * LaunchInterval);
        }

        return launched > 0 || need <= 0;
    }

    /// <summary>An automatic launch does not look at the store: with it empty the rover leaves empty.</summary>
    private bool CanLaunch(bool isAuto) => HasIdleRover(isAuto) && (isAuto || storedFoam > 0);

    private ElementServiceRover MakeRover(BaseUnit? target, bool isAuto, int? id = null)
    {
        var rover = CreateRover<ElementServiceRover>(Level.Rover, isAuto, id);
        rover.SetValues(Level.Rover, this, target, false);
        rover.m_MovementSpeed = SpeedAt(LevelIndex);
        rover.timeToTakeOutFire = WorkTimeAt(LevelIndex);
        return rover;
    }

    /// <summary>A full load, or what is left in the store; an automatic rover keeps its base capacity as its gauge.</summary>
    private void Load(ElementServiceRover rover, bool isAuto)
    {
        if (!isAuto)
            rover.foamMax = FoamToGive();
        rover.foamLeft = Math.Min(FoamToGive(), storedFoam);
        storedFoam -= rover.foamLeft;
    }
}
