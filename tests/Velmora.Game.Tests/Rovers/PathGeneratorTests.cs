namespace Velmora.Tests;

public sealed class PathGeneratorTests
{
    private readonly Harness clock = Harness.Fresh();
    private readonly DronePathGenerator paths = new();

    public PathGeneratorTests() => new Entity().Add(paths);

    [Theory]
    [InlineData(50, 56, 0)]
    [InlineData(1500, 56, 56)]
    [InlineData(1500, 0, 110)]
    public void AFlightRunsFromPadToPadAtItsCruiseHeight(float distance, float height, float cruise)
    {
        BezierSpline path = Fly(distance, height);

        Assert.Equal(Vector3.Zero, path.GetPoint(0));
        Assert.Equal(0, Vector3.Distance(new(distance, 0, 0), path.GetPoint(1)), tolerance: 0.01f);
        Assert.Equal(cruise, path.GetPoint(0.5f).Y, tolerance: 0.5f);
    }

    [Fact]
    public void AFlightLeavesAlongItsPadAndArrivesAgainstTheOther()
    {
        BezierSpline path = Fly(1500, 56);

        Assert.True(path.GetTangent(0).Z > 0.9f);
        Assert.True(path.GetTangent(1).Z < -0.9f);
    }

    [Fact]
    public void AFlightClimbsOverHighGround()
    {
        var mesa = new Entity { Layer = Layers.Terrain, Position = new(750, 0, 0) };
        mesa.Add(new BoxCollider { Extents = new(100, 120, 1000) });

        Assert.True(Fly(1500, 56).GetPoint(0.5f).Y > 120);
    }

    [Fact]
    public void AFlightClimbsOverARidgeOfTheGround()
    {
        var ground = HeightField.Generate(new Vector2(-500), 10, 301, 101, point =>
            MathF.Abs(point.X - 750) < 30 ? 150 : 0
        );
        new Entity { Layer = Layers.Terrain }.Add(new HeightFieldCollider(ground));

        BezierSpline path = Fly(1500, 56);

        Assert.InRange(path.GetPoint(path.TAtShareOfLength(0.5f)).Y, 165, 200);
        Assert.InRange(path.GetPoint(path.TAtShareOfLength(0.25f)).Y, 50, 60);
    }

    [Fact]
    public void OnlyAPathThatNobodyFollowsExpires()
    {
        BezierSpline abandoned = Fly(500, 56);
        BezierSpline followed = Fly(500, 56);
        CargoRovers rover = new Entity().Add(new CargoRovers { m_MovementSpeed = 0.1f });
        rover.SetPath(followed);

        clock.FrameTime = 0.1f;
        clock.Seconds(PathExpiry.LifetimeSeconds + 1);

        Assert.False(abandoned.IsAlive);
        Assert.True(followed.IsAlive);
    }

    [Fact]
    public void AFlightIsTheSameWhateverWasFlownBefore()
    {
        var fresh = new DronePathGenerator();
        new Entity().Add(fresh);
        PathEnd from = new(new Vector3(10, 5, -30), Vector3.Right);
        PathEnd to = new(new Vector3(900, 40, 700), Vector3.Forward);

        Fly(1500, 56);
        BezierSpline second = paths.CreateDronePath(from, to, 0);
        BezierSpline first = fresh.CreateDronePath(from, to, 0);

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
            Assert.Equal(first.PositionOf(i), second.PositionOf(i));
        Assert.Equal(first.Length, second.Length);
    }

    [Theory]
    [InlineData(20, 10, 45, 40)]
    [InlineData(50, 100, 55, 141.4)]
    [InlineData(50, 900, 55, 400)]
    public void ARingIsFittedAboveItsBuilding(float height, float halfWidth, float ringHeight, float radius)
    {
        var bounds = new Bounds(new(0, height / 2, 0), new(halfWidth, height / 2, halfWidth));

        BezierSpline ring = paths.GetRevolvingPathAround(new Entity(), bounds, heightOffset: 5, radiusScaleOffset: 0);

        Assert.Equal(ringHeight, ring.GetPoint(0.3f).Y, tolerance: 0.01f);
        Assert.Equal(radius, ring.GetPoint(0.3f).XZ.Length(), tolerance: radius / 100);
    }

    [Fact]
    public void ASpiralEndsWithTheFirstPointBeyondItsRadius()
    {
        var radii = DronePathGenerator
            .GetSpiralPoints(Vector3.Zero, 20, 0, 200, 45)
            .Select(point => point.Length())
            .ToList();

        Assert.Equal(14, radii.Count);
        Assert.InRange(radii[^1], 200, 216);
    }

    private BezierSpline Fly(float distance, float height) =>
        paths.CreateDronePath(
            new(Vector3.Zero, Vector3.Forward),
            new(new Vector3(distance, 0, 0), Vector3.Forward),
            height
        );
}
