namespace Velmora.Units;

/// <summary>What the construction rovers at one building share.</summary>
public sealed class ConstructionData
{
    /// <summary>The circle on which the rovers fly, made by the first one that needs it.</summary>
    public BezierSpline? revolvingPath;

    /// <summary>How many construction rovers have reached the building in this job.</summary>
    public int roversAssigned;

    public void Clear()
    {
        revolvingPath.IfAlive()?.Entity.Destroy();
        revolvingPath = null;
        roversAssigned = 0;
    }
}
