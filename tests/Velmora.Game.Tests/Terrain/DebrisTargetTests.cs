/*
 * Pins how debris answers destructionDronePosition: every request gives the same point, and only
 * the facing depends on who asks and when. The first case follows the facing over three requests,
 * the second the point under scale and lean and the identity of the target. Runtime.Reset runs
 * before each case, because xUnit builds the class anew for each.
 */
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

        // The answers are held as PathEnd and compared only after the third request, so each must
        // keep the facing of its own request.
        PathEnd first = debris.destructionDronePosition(rover);
        PathEnd second = debris.destructionDronePosition(rover);
        PathEnd third = debris.destructionDronePosition(new Vector3(-300, 170, 50));

        Assert.Equal(new Vector3(100, 170, 50), first.Position);
        Assert.True(Vector3.Distance(debris.Entity.Forward, first.Facing) < 1e-4f, $"{first.Facing}");
        Assert.Equal(first.Position, second.Position);
        Assert.True(Vector3.Distance(Vector3.Forward, second.Facing) < 1e-4f, $"{second.Facing}");
        Assert.True(Vector3.Distance(-Vector3.Right, third.Facing) < 1e-4f, $"{third.Facing}");
    }

    // The target is a point of the debris' own: 150 up in its space, so it leans and grows with the debris, and it is
    // the same point at every request.
    [Theory]
    [InlineData(1f, 0f, 100f, 170f, 50f)]
    [InlineData(2f, 0f, 100f, 320f, 50f)]
    [InlineData(0.5f, 0f, 100f, 95f, 50f)]
    [InlineData(1f, 90f, 100f, 20f, 200f)]
    public void TheTargetStands150UpInTheDebrisOwnSpace(float scale, float pitch, float x, float y, float z)
    {
        // From y = 20, scale 2 gives 20 + 2 * 150 = 320; a pitch of 90 lays the 150 along z
        // instead, 50 + 150 = 200.
        var debris = new Entity("Rock")
        {
            Position = new(100, 20, 50),
            Rotation = Quaternion.Euler(pitch, 0, 0),
            LocalScale = new Vector3(scale),
        }.Add(new ElementGroup());

        var first = debris.destructionDronePosition(new Vector3(0, 500, 0));
        var second = debris.destructionDronePosition(new Vector3(400, 500, 0));

        Assert.True(Vector3.Distance(new Vector3(x, y, z), first.Position) < 1e-3f, $"{first.Position}");
        Assert.Same(first, second);
        Assert.Same(debris.m_destructionDronePosition, first);
    }
}
