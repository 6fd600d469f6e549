namespace Velmora.Tests;

public sealed class DebrisTargetTests
{
    public DebrisTargetTests() => Runtime.Reset();

    [Fact]
    public void TheFirstRoverIsHandedTheTargetAsTheDebrisStandsAndLaterOnesATargetFacingThem()
    {
        var debris = new Entity("Cluster") { Position = new(100, 20, 50), Rotation = Quaternion.Yaw(30) }.Add(
            new ElementGroup()
        );
        var rover = new Vector3(100, 170, 450);

        var first = debris.destructionDronePosition(rover);
        var second = debris.destructionDronePosition(rover);
        var third = debris.destructionDronePosition(new Vector3(-300, 170, 50));

        Assert.Equal(new Vector3(100, 170, 50), first.Position);
        Assert.True(Vector3.Distance(debris.Entity.Forward, first.Facing) < 1e-4f, $"{first.Facing}");
        Assert.Equal(first.Position, second.Position);
        Assert.True(Vector3.Distance(Vector3.Forward, second.Facing) < 1e-4f, $"{second.Facing}");
        Assert.True(Vector3.Distance(-Vector3.Right, third.Facing) < 1e-4f, $"{third.Facing}");
    }
}
