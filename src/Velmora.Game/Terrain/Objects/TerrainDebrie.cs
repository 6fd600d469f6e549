namespace Velmora.Generation;

/// <summary>Anything on the ground that can be destroyed: one rock, or a group of them.</summary>
public abstract class TerrainDebrie : Component, ITraversable
{
    private static readonly Vector3 RoverTargetOffset = new(0, 150, 0);

    public int id;
    public SectorController? mySector;
    public bool canBeDestroyed = true;
    public bool isDestoyed;

    /// <summary>The point above the debris that a destruction rover flies to.</summary>
    public Vector3 destructionDronePosition => Entity.Position + RoverTargetOffset;

    public BezierSpline GetTraversablePath(
        TraversePathType traverseType,
        float heightOffset,
        float radiusScaleOffset
    ) =>
        (
            mySector?.pathGenerator ?? Entity.FindInParents<ReferenceClass>()!.m_DronePathGenerator
        ).GetRevolvingPathAround(Entity, heightOffset, radiusScaleOffset);

    /// <summary>Burns the debris away over a time in game seconds; 0 removes it at once.</summary>
    public abstract void DestroyInSeconds(float time);
}
