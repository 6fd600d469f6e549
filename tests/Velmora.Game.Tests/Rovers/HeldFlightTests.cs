namespace Velmora.Tests;

/// <summary>Flights asked for in the buildings' pass, held and planned together, in a colony.</summary>
public sealed class HeldFlightTests : RoverColonyTest
{
    /// <summary>
    /// A building whose upgrade replaces its model in the same pass as a rover asked for a flight past it: the flight
    /// goes round the model that stood when it was asked for, as a flight planned at once does, and a flight asked for
    /// after the upgrade goes round the new one.
    /// </summary>
    [Fact]
    public void AFlightHeldWhileABuildingUpgradesGoesRoundTheModelThatStoodWhenItWasAsked()
    {
        BaseUnit building = game.Raise<BaseUnit>(UnitType.Apartments);
        DronePathGenerator paths = game.Main.m_DronePathGenerator;
        Vector3 at = building.Entity.Position;
        PathEnd from = new(at + new Vector3(-45, 0, -20), Vector3.Forward);
        PathEnd to = new(at + new Vector3(45, 0, 20), Vector3.Back);
        var atOnce = new DronePathGenerator { KeepsFlights = false };
        game.Main.Entity.AddChild("Planned at once").Add(atOnce);
        BezierSpline before = atOnce.CreateDronePath(from, to, 0);

        paths.HoldFlights();
        BezierSpline held = paths.CreateDronePath(from, to, 0);
        Assert.True(held.IsBeingMade);
        game.Promote(building);
        Assert.False(held.IsBeingMade);
        BezierSpline heldAfter = paths.CreateDronePath(from, to, 0);
        paths.PlanHeldFlights();
        BezierSpline after = atOnce.CreateDronePath(from, to, 0);

        Assert.Equal(2, building.m_Level);
        Assert.True(before.KeptPoints.SequenceEqual(held.KeptPoints));
        Assert.True(after.KeptPoints.SequenceEqual(heldAfter.KeptPoints));
        Assert.False(before.KeptPoints.SequenceEqual(after.KeptPoints));
    }
}
