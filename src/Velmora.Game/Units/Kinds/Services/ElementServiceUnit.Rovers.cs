namespace Velmora.Units;

public abstract partial class ElementServiceUnit
{
    public override bool ProvideService(BaseUnit unit) => SendRovers(unit, isAuto: false);

    public override void ProvideAutoService(BaseUnit unit) => SendRovers(unit, isAuto: true);

    public override bool HasRequestedService(BaseUnit unit) =>
        allCurrentRovers.Concat(allAutoCurrentRovers).OfType<ServiceRover>().Any(rover => IsServing(rover, unit))
        || quedBuildingData.quedBuildings.Contains(unit)
        || autoServiceQueData.quedBuildings.Contains(unit);

    /// <summary>A building that needs more than the rover has left stays in the hub's queue for another.</summary>
    public override BaseUnit? NextUnitToServe(ServiceRover rover)
    {
        var next = PeekAtHub(IsAutomatic(rover), UnitRequiresService);
        return next is not null && ((ElementServiceRover)rover).foamLeft >= NeedOf(next)
            ? base.NextUnitToServe(rover)
            : null;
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

        foreach (var rover in Rovers<ElementServiceRover>(isAuto).RedirectableTo(unit).TakeWhile(_ => need > 0))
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
