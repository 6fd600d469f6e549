namespace Velmora.Rovers;

/// <summary>Carries commuters one way; its trip ends on arrival.</summary>
public sealed class TransportationRover : CourierRover
{
    protected override void ReachedTarget() => RoverReturned();
}
