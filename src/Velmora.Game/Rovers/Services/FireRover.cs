namespace Velmora.Rovers;

/// <summary>Puts out fires with foam.</summary>
public sealed class FireRover : ElementServiceRover
{
    /// <summary>Working at a building that is no longer on fire.</summary>
    public override bool CanRetireFromService => IsWorkingWhereNoLongerNeeded;

    public override void RoverTargetReached() => SprayOnArrival();

    protected override bool NeedsService(BaseUnit building) => building.IsBuildingOnFire();

    protected override void ReportArrival(BaseUnit building) => building.OnFireRoverReached();

    protected override float HandOver(BaseUnit building, float load) => building.FireManaged(load);
}
