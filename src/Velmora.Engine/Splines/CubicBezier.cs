namespace Velmora.Engine;

/// <summary>One segment of a spline: its two ends and the two handles between them.</summary>
public readonly record struct CubicBezier(Vector3 Start, Vector3 StartHandle, Vector3 EndHandle, Vector3 End)
{
    public Vector3 PointAt(float t)
    {
        float u = 1f - t;
        return u * u * u * Start + 3f * u * t * (u * StartHandle + t * EndHandle) + t * t * t * End;
    }

    /// <summary>The unit direction of travel; zero only for a segment of no length.</summary>
    public Vector3 DirectionAt(float t)
    {
        float u = 1f - t;
        Vector3 direction = (
            u * u * (StartHandle - Start) + 2f * u * t * (EndHandle - StartHandle) + t * t * (End - EndHandle)
        ).Normalized;
        return direction == Vector3.Zero ? (End - Start).Normalized : direction;
    }
}
