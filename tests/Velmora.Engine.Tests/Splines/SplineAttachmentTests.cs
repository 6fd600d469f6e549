namespace Velmora.Engine.Tests;

public sealed class SplineAttachmentTests : CoreTest
{
    /// <summary>A straight curve along +x through three points, its normals straight up.</summary>
    private static BezierSpline Straight() =>
        BezierSpline.Through(new Entity("Curve"), [Vector3.Zero, new(10, 0, 0), new(20, 0, 0)]);

    // Held halfway along a curve that runs along +x, turned a quarter about its up axis, the entity stands at the
    // curve's middle facing -z; it follows the curve when the curve moves, and stays where it was once it is gone.
    [Fact]
    public void AnAttachedEntityStandsOnItsCurveTurnedByItsOffsetAndFollowsIt()
    {
        var curve = Straight();
        var held = new Entity("Held").Add<SplineAttachment>();

        held.Attach(curve, 0.5f, Quaternion.Euler(0, 90, 0));

        AssertNear(new Vector3(10, 0, 0), held.Entity.Position);
        AssertNear(-Vector3.UnitZ, held.Entity.Forward);
        AssertNear(Vector3.Up, held.Entity.Up);

        curve.Entity.Position = new Vector3(0, 0, 5);
        Step();
        AssertNear(new Vector3(10, 0, 5), held.Entity.Position);

        curve.Entity.Destroy();
        Step();
        curve.Entity.Position = new Vector3(0, 0, 50);
        Step();
        AssertNear(new Vector3(10, 0, 5), held.Entity.Position);
    }

    // A settling step moves the curve's point, here 3 up; the turn stays the curve's.
    [Fact]
    public void ASettledEntityStandsWhereTheStepPutsTheCurvesPoint()
    {
        var curve = Straight();
        var held = new Entity("Held").Add<SplineAttachment>();

        held.Attach(curve, 0.25f, Quaternion.Identity, point => point + new Vector3(0, 3, 0));

        AssertNear(new Vector3(5, 3, 0), held.Entity.Position);
        AssertNear(Vector3.UnitX, held.Entity.Forward);
    }
}
