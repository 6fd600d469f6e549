/*
 * At the end of each cycle asks the population to cure as many people as research and efficiency
 * allow, and counts those cured through the callback. It then picks a random kind of building and
 * sends a rover from the shared parked ones to a building of that kind; the rover is parked again
 * when it reports back. The cure doesn't depend on the rover.
 */
namespace Velmora.Units;

/// <summary>Cures infected citizens, and sends an ambulance rover on a round for show.</summary>
public sealed class HealthClinicUnit : ProvisionalUnit
{
    private readonly HealthClinicResearchData research =
        ResearchController.GetResearchGroupClass<HealthClinicResearchData>(ResearchGroup.HealthClinic);
    private readonly List<BaseRover> ambulances = [];

    public HospitalRoverSettings? hospitalRover { get; set; }

    public override int GetBaseProvisionCapacity() =>
        Maths.RoundToInt(research.GetFloat(HealthClinicResearchType.HealingMultiplier) * citizensCoveredEveryCycle);

    /// <summary>
    /// The base is rounded first: 10 citizens at a multiplier of 1.5 give 15, and an efficiency of
    /// 0.8 with a health factor of 1 leaves 12.
    /// </summary>
    public override int CitizenProvisionCapacity() =>
        Maths.RoundToInt(GetLastOccupationalEfficiency() * (HealthFactor * GetBaseProvisionCapacity()));

    protected override void OnProvideProvision()
    {
        PopulationManager.CurePeople.Raise(CitizenProvisionCapacity(), OnProvisionProvided);

        if (hospitalRover is not { roverObject.Length: > 0, unitsToVisit.Count: > 0 } settings)
        {
            Log.Info("<<< HealthRover Not Set");
            return;
        }

        var kind = settings.unitsToVisit[Rng.Range(0, settings.unitsToVisit.Count)];
        UnitManager.FetchRandomUnit.Raise(kind, unit => AfterUnitFetch(settings, unit));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ambulances.DestroyAll();
    }

    // Made once and handed to every ambulance, which keeps it for its trip.
    private Action<BaseRover>? droneReached;

    private void AfterUnitFetch(HospitalRoverSettings settings, BaseUnit? destination)
    {
        if (destination is null)
            return;

        var rover = Main.m_UnitManager.ParkedRovers.Take<HospitalRover>(settings);
        ambulances.Add(rover);
        rover.SetData(settings, this, destination, droneReached ??= OnDroneReached, true);
    }

    private void OnDroneReached(BaseRover rover)
    {
        // Taken off the list before parking, so that OnDestroy removes the rovers still out and
        // not one that is parked for reuse.
        ambulances.Remove(rover);
        Main.m_UnitManager.ParkedRovers.Park(rover);
    }
}
