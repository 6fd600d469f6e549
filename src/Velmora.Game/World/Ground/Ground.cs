namespace Velmora;

/// <summary>Finds the ground under a point.</summary>
public static class Ground
{
    /// <summary>Above every peak of every map.</summary>
    private const float SkyHeight = 5000;

    public static bool Probe(Vector3 point, out RaycastHit hit) => Probe(point, LayerMasks.Terrain, out hit);

    public static bool Probe(Vector3 point, LayerMask layers, out RaycastHit hit) =>
        Physics.Raycast(new Ray(point with { Y = SkyHeight }, Vector3.Down), out hit, float.PositiveInfinity, layers);

    /// <summary>The point moved up or down onto the ground; unchanged where there is none.</summary>
    public static Vector3 Under(Vector3 point) => Probe(point, out var hit) ? point with { Y = hit.Point.Y } : point;
}
