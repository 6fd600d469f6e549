namespace Velmora.Generation;

/// <summary>Anything on the ground that can be destroyed: one rock, or a group of them.</summary>
public abstract class TerrainDebrie : Component, ITraversable
{
    private static readonly Vector3 RoverTargetOffset = new(0, 150, 0);

    public int id;
    public SectorController? mySector;
    public bool canBeDestroyed = true;
    public bool isDestoyed;

    /// <summary>The world heights of the bottom and the top, through which the debris sinks while it burns away.</summary>
    public float minBuildingHeight,
        maxBuildingHeight;

    /// <summary>How far off both ends of its height range the debris is cut at its fullest and at its lowest.</summary>
    public float buildingSmoothness;

    /// <summary>The point above the debris that destruction rovers fly to; made when a rover first asks for it.</summary>
    public Entity? m_destructionDronePosition;

    /// <summary>
    /// The point above the debris that a destruction rover flies to, 150 up in the debris' own space: as the debris
    /// stands the first time it is asked for, and turned towards the asking rover ever after.
    /// </summary>
    public Entity destructionDronePosition(Vector3 dronePosition)
    {
        if (m_destructionDronePosition is not { IsAlive: true } target)
        {
            m_destructionDronePosition = Entity.AddChild("DestructionDronePosition");
            m_destructionDronePosition.LocalPosition = RoverTargetOffset;
            return m_destructionDronePosition;
        }

        var towardsRover = dronePosition - target.Position;
        if (towardsRover.LengthSquared() > 0)
            target.Rotation = Quaternion.LookRotation(towardsRover);
        return target;
    }

    public virtual BezierSpline GetTraversablePath(
        TraversePathType traverseType,
        float heightOffset,
        float radiusScaleOffset
    ) =>
        (
            mySector?.pathGenerator ?? Entity.FindInParents<ReferenceClass>()!.m_DronePathGenerator
        ).GetRevolvingPathAround(Entity, useBounds: false, heightOffset, radiusScaleOffset);

    /// <summary>
    /// Takes the height range from where the debris stands and how tall the box of its shown parts is, a box that
    /// reaches down to the debris' own place where those parts stand above it.
    /// </summary>
    public void CalculateMinMaxBuildingHeight()
    {
        minBuildingHeight = Entity.Position.Y;
        maxBuildingHeight = minBuildingHeight + DronePathGenerator.GetObjectsBounds(Entity).Size.Y;
    }

    /// <summary>Cuts the debris at a share of its height range, kept the smoothing margin off either end.</summary>
    public virtual void SetBuildingPercent(float percent) =>
        SetBuildingHeight(
            float.Lerp(minBuildingHeight + buildingSmoothness, maxBuildingHeight - buildingSmoothness, percent)
        );

    /// <summary>Cuts the debris off at a world height; debris that shows nothing of its own has nothing to cut.</summary>
    public virtual void SetBuildingHeight(float height) { }

    /// <summary>Raised when a timed destruction of the debris itself ends.</summary>
    public readonly Signal onDestructionDone = new();

    private Routine? timedDestruction;

    /// <summary>
    /// Sinks the debris through its height range over a time in game seconds and says when the time is up; 0 says so at
    /// once. Debris that is taken away, or that hands the work to its pieces, does so in its own.
    /// </summary>
    public virtual void DestroyInSeconds(float time)
    {
        timedDestruction?.Stop();
        if (time <= 0)
        {
            onDestructionDone.Raise();
            return;
        }

        timedDestruction = Run(SinkAway(time));
    }

    private IEnumerator<Wait> SinkAway(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.Delta)
        {
            SetBuildingPercent(1 - elapsed / seconds);
            yield return Wait.Frame;
        }

        onDestructionDone.Raise();
    }

    /// <summary>Whether the land came from a save: the record handed over holds a ring or a cluster.</summary>
    public bool doesSaveDataExist;

    /// <summary>The land's record as handed over, or a new empty one where it held nothing.</summary>
    public TerrainGenerationSaveData saveData = new();

    /// <summary>Takes the land's record, keeping it only where it holds a ring or a cluster.</summary>
    public virtual void LoadSavedData(TerrainGenerationSaveData l_saveData)
    {
        doesSaveDataExist = l_saveData.splines.Count > 0 || l_saveData.elements.Count > 0;
        saveData = doesSaveDataExist ? l_saveData : new TerrainGenerationSaveData();
    }

    /// <summary>Takes the debris away at once, cut down to its base, in place of any destruction under way.</summary>
    public virtual void InstantDestroy()
    {
        SetBuildingPercent(0);
        DestroyInSeconds(0);
    }
}
