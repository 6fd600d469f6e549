namespace Velmora;

/// <summary>Something that a rover can fly around or across.</summary>
public interface ITraversable
{
    BezierSpline GetTraversablePath(TraversePathType traverseType, float heightOffset, float radiusScaleOffset);
}

/// <summary>Something that a fire drone can spray.</summary>
public interface IBurnable
{
    BezierSpline GetExtinguishFirePath(float heightOffset, float radiusScaleOffset);
}

/// <summary>Something that a repair drone can circle.</summary>
public interface IMaintainable
{
    BezierSpline GetMaintenancePath(float heightOffset, float radiusScaleOffset);
}
