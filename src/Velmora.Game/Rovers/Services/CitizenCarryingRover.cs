/*
 * Collects people at one building after another, with the passenger list as the record of how full
 * the rover is. Serve boards whomever the subclass's Collect returns, then takes the next step, to
 * another building or home. Free places are worked out from the list each time, so boarding,
 * unloading and loading a save change them at once.
 */
namespace Velmora.Rovers;

/// <summary>A rover that collects people from one building after another until it is full.</summary>
public abstract class CitizenCarryingRover : ServiceRover
{
    public int carryingCapacity;

    public int PassengerCount => Passengers.Count;

    /// <summary>
    /// With 6 places, 2 on board and 3 waiting at the target, 4 are free and 1 is to spare; 5
    /// waiting would give -1, reported as 0. While the rover can redirect, all 4 count.
    /// </summary>
    public override int ServiceCount => CanRedirect ? AvailableServiceSlot() : Math.Max(0, PreRerouteServiceCount());

    protected override bool CanServeMore => AvailableServiceSlot() > 0;

    /// <summary>Ids of the people on board.</summary>
    protected List<int> Passengers { get; } = [];

    protected abstract UnitServices Service { get; }

    /// <summary>Empties the rover and returns the ids of those who were on board.</summary>
    public List<int> Unload()
    {
        // Copied first, since the clear would otherwise empty the returned list too.
        List<int> unloaded = [.. Passengers];
        Passengers.Clear();
        return unloaded;
    }

    public override int AvailableServiceSlot() => carryingCapacity - Passengers.Count;

    public override int PreRerouteServiceCount() =>
        AvailableServiceSlot() - (targetBaseUnit.IsAlive ? CountWaiting(targetBaseUnit) : 0);

    public override bool CanProvideReService(BaseUnit unit) => PreRerouteServiceCount() > 0;

    public virtual void SetValues(
        CitizenProcessingRoverSettings settings,
        BaseUnit start,
        BaseUnit? finish,
        bool launchRover
    )
    {
        carryingCapacity = settings.carryingCapacity;
        SetRoverValues(settings, start, finish, launchRover);
    }

    public override void WriteSaveData(SavedRoverData drone) =>
        drone.passengerIds = Passengers.Count > 0 ? [.. Passengers] : null;

    public override void SetLoadedData(SavedRoverData drone, BaseUnit? targetUnit)
    {
        // An empty rover is saved as null, read here as no ids; the ids are added to whoever is
        // already on board.
        Passengers.AddRange(drone.passengerIds ?? []);
        base.SetLoadedData(drone, targetUnit);
    }

    protected abstract int CountWaiting(BaseUnit building);

    protected abstract IEnumerable<int> Collect(BaseUnit building);

    protected override void OnUpdate() => roverInfoUi?.ShowPlaces(AvailableServiceSlot(), carryingCapacity);

    protected override void NextUnitStep() => ServeNextOrFlyHome();

    protected override void Serve(BaseUnit building)
    {
        Passengers.AddRange(Collect(building));
        NextUnitStep();
    }

    protected override void TakeOn(BaseUnit building)
    {
        // Whoever is still waiting here could not be taken, so landing again would change nothing.
        if (building == targetBaseUnit)
        {
            FlyHome();
            return;
        }

        base.TakeOn(building);
        // A service already set on the building is left as it is.
        if (building.currentService == UnitServices.None)
            building.currentService = Service;
    }
}
