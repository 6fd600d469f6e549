namespace Velmora;

/// <summary>Anything the player puts on the map. Sizes are half extents along world x and z.</summary>
public class BasePlacable : Component
{
    public Vector2 unitSize;

    /// <summary>The area in which a cluster capital's members stand.</summary>
    public Vector2 clusterSize;

    public virtual Vector3 UnitCenterPoint() => Entity.Position;

    public virtual Vector2 GetUnitSize() => unitSize;

    public virtual Vector2 GetClusterSize() => clusterSize;

    /// <summary>Keeps both sizes in world axes after a quarter turn.</summary>
    public void SwapSizeAxes()
    {
        unitSize = new Vector2(unitSize.Y, unitSize.X);
        clusterSize = new Vector2(clusterSize.Y, clusterSize.X);
    }

    /// <summary>Whether <paramref name="point"/> is strictly closer than <paramref name="reach"/> on both ground axes.</summary>
    public bool IsWithin(Vector3 point, Vector2 reach)
    {
        var offset = Entity.Position - point;
        return MathF.Abs(offset.X) < reach.X && MathF.Abs(offset.Z) < reach.Y;
    }
}
