namespace Velmora;

public static partial class DataClass
{
    /// <summary>A rover's request for a flight path between two launch pads.</summary>
    public sealed record DronePathData(
        PathEnd source,
        PathEnd target,
        float height,
        BaseRover rover,
        float startNormal
    );
}
