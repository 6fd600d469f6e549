namespace Velmora.Rovers;

/// <summary>Puts out fires with foam.</summary>
public sealed class FireRover : ElementServiceRover
{
    protected override bool NeedsService(BaseUnit building) => building.IsBuildingOnFire();

    protected override void ReportArrival(BaseUnit building) => building.OnFireRoverReached();

    protected override float HandOver(BaseUnit building, float load) => building.FireManaged(load);
}
