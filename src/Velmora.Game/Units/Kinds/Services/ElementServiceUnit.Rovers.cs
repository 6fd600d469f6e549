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
        sprayer.foamLeft = 0f;

        if (storedFoam > 0 && TakeNextInNeed(IsAutomatic(rover)) is { } next)
        {
            Load(sprayer);
            Redirect(sprayer, next);
        }
        else
        {
            base.RoverReturned(rover);
        }
    }

    public override void AddLoadRover(SavedRoverData drone, BaseUnit? targetUnit, SectorController? sector)
    {
        if ((RoverType)drone.droneType is RoverType.fire or RoverType.Defrost)
            MakeRover(null, drone.isAutoService, drone.roverID).SetLoadedData(drone, targetUnit);
    }

    private BaseUnit? TakeNextInNeed(bool isAuto)
    {
        if (isAuto)
            return TakeWaitingByPriority();

        return PeekAtHub(isAuto, UnitRequiresService) is null ? null : FetchFromHub(isAuto);
    }

    /// <summary>Takes the automatic waiting list in its order of priority up to the first building still in need.</summary>
    private BaseUnit? TakeWaitingByPriority()
    {
        var waiting = autoServiceQueData.quedBuildings;
        foreach (var unit in ServicePriorityList(isAuto: true) ?? [.. waiting])
        {
            waiting.Remove(unit);
            if (UnitRequiresService(unit))
                return unit;
        }

        return null;
    }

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
        for (; launched < wanted && storedFoam > 0 && HasIdleRover(isAuto); launched++)
        {
            var rover = MakeRover(unit, isAuto);
            Load(rover);
            Book(rover, unit);
            rover.LaunchRover(launched * LaunchInterval);
        }

        return launched > 0 || need <= 0;
    }

    private ElementServiceRover MakeRover(BaseUnit? target, bool isAuto, int? id = null)
    {
        var rover = CreateRover<ElementServiceRover>(Level.Rover, isAuto, id);
        rover.SetValues(Level.Rover, this, target, false);
        rover.m_MovementSpeed = SpeedAt(LevelIndex);
        rover.timeToTakeOutFire = WorkTimeAt(LevelIndex);
        return rover;
    }

    private void Load(ElementServiceRover rover)
    {
        rover.foamMax = FoamToGive();
        rover.foamLeft = Math.Min(rover.foamMax, storedFoam);
        storedFoam -= rover.foamLeft;
    }
}
