namespace Velmora.Generation;

/// <summary>Anything on the ground that can be destroyed: one rock, or a group of them.</summary>
public abstract class TerrainDebrie : Component, ITraversable
{
    private static readonly Vector3 RoverTargetOffset = new(0, 150, 0);

    public int id;
    public SectorController? mySector;
    public bool canBeDestroyed = true;
    public bool isDestoyed;

    private Entity? roverTarget;

    /// <summary>The point above the debris that a destruction rover flies to. From the second request on it faces the rover.</summary>
    public Entity destructionDronePosition(Vector3 dronePosition)
    {
        if (roverTarget is not null)
        {
            roverTarget.LookAt(dronePosition);
            return roverTarget;
        }

        roverTarget = Entity.AddChild("RoverTarget");
        roverTarget.Position = Entity.Position + RoverTargetOffset;
        return roverTarget;
    }

    public BezierSpline GetTraversablePath(
        TraversePathType traverseType,
        float heightOffset,
        float radiusScaleOffset
    ) =>
        (
            mySector?.pathGenerator ?? Entity.FindInParents<ReferenceClass>()!.m_DronePathGenerator
        ).GetRevolvingPathAround(Entity, false, heightOffset, radiusScaleOffset);

    /// <summary>Burns the debris away over a time in game seconds; 0 removes it at once.</summary>
    public abstract void DestroyInSeconds(float time);
}
