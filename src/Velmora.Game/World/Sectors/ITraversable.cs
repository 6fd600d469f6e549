namespace Velmora;

/// <summary>Something that a rover can ask for a flight path over or around it.</summary>
public interface ITraversable
{
    BezierSpline GetTraversablePath(TraversePathType traverseType, float heightOffset, float radiusScaleOffset);
}
