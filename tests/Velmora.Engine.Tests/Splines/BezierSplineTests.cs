namespace Velmora.Engine.Tests;

public sealed class BezierSplineTests : CoreTest
{
    [Fact]
    public void ARingIsRoundAndItsLengthFollowsItsScale()
    {
        var entity = new Entity();
        var ring = BezierSpline.Through(
            entity,
            Enumerable.Range(0, 12).Select(i => Vector3.FromHeading(i * 30f) * 100f),
            loop: true
        );
        Assert.Equal(628f, ring.Length, 2f);
        AssertNear(Vector3.Right, ring.GetTangent(0f));

        entity.LocalScale = new Vector3(2f);

        Assert.Equal(1256f, ring.Length, 4f);
        AssertNear(Vector3.Right * 200f, ring.FindNearestPoint(Vector3.Right * 500f, out _), 1f);
    }

    [Fact]
    public void TheLengthTableSpacesUnevenSegmentsEvenly()
    {
        var line = BezierSpline.Through(new Entity(), [Vector3.Zero, Vector3.Right * 10f, Vector3.Right * 100f]);
        float halfWay = line.TAtShareOfLength(0.5f);

        AssertNear(Vector3.Right * 50f, line.GetPoint(halfWay));
        Assert.Equal(0.5f, line.ShareOfLengthAt(halfWay), 0.001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void ACurveOfNoLengthGivesNoNaN(int points)
    {
        var spline = BezierSpline.Through(new Entity(), Enumerable.Repeat(Vector3.Zero, points));

        Assert.Equal(Vector3.Zero, spline.GetPoint(spline.TAtShareOfLength(0.4f)));
        Assert.Equal(Vector3.Zero, spline.GetTangent(float.NaN));
    }
}
