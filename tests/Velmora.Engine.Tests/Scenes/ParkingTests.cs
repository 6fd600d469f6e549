/*
 * Checks how an entity parked with Park is switched off at the frame's end, handed to a callback,
 * and started again once switched on. The tests make probes with NewProbe, whose life-cycle calls
 * land in the shared Trace, and run frames with Step. Parking is a request held until the frame
 * ends: a destruction asked for in the same frame, before or after it, wins, and the callback is
 * then not run.
 */
namespace Velmora.Engine.Tests;

public sealed class ParkingTests : CoreTest
{
    [Fact]
    public void AParkedEntityIsSwitchedOffAtTheFramesEndAndStartsAgainLikeANewOneWhenSwitchedOn()
    {
        Probe rover = NewProbe("rover");
        NewProbe("lamp", rover.Entity);
        Probe other = NewProbe("other");
        Step();
        var parked = new List<Entity>();
        var updated = new List<string>();
        rover.Updating = () => updated.Add("rover");
        other.Updating = () => updated.Add("other");
        Trace.Clear();

        Assert.True(rover.Entity.Park(parked.Add));
        // The second request is refused, so the callback runs once although it was passed twice.
        Assert.False(rover.Entity.Park(parked.Add));
        Assert.Empty(parked);
        Step();

        // Still updated in the frame in which it was parked, as an entity destroyed in it would be.
        AssertTrace("rover.disable lamp.disable");
        Assert.Equal(["rover", "other"], updated);
        Assert.Equal([rover.Entity], parked);
        Assert.True(rover.IsAlive);
        Assert.False(rover.Entity.IsDoomed);

        updated.Clear();
        Step();
        Assert.Equal(["other"], updated);
        updated.Clear();

        // Enabling happens inside SetActive, children included, and is traced before the next
        // Step; starting waits for that frame.
        rover.Entity.SetActive(true);
        AssertTrace("rover.enable lamp.enable");
        Step();

        // Started again before its first update, and updated after what was already running, as a new one is.
        AssertTrace("rover.start lamp.start");
        Assert.Equal(["other", "rover"], updated);
    }

    [Fact]
    public void ADestructionAskedForBeforeTheFramesEndWinsOverParking()
    {
        Probe rover = NewProbe("rover");
        Step();
        var parked = new List<Entity>();
        Trace.Clear();

        rover.Entity.Park(parked.Add);
        rover.Entity.Destroy();
        Step();

        AssertTrace("rover.disable rover.destroy");
        Assert.Empty(parked);
        Assert.False(rover.IsAlive);
    }

    [Fact]
    public void AnEntityDoomedAlreadyIsNotParked()
    {
        Probe rover = NewProbe("rover");
        var parked = new List<Entity>();

        rover.Entity.Destroy();
        Assert.False(rover.Entity.Park(parked.Add));
        Step();

        Assert.Empty(parked);
        Assert.False(rover.IsAlive);
    }
}
