namespace Velmora;

public static partial class DataClass
{
    /// <summary>A rover's request for a flight path between two launch pads.</summary>
    public sealed record DronePathData(
        Entity source,
        Entity target,
        float height,
        BaseRover rover,
        bool destroyPreviousPath,
        float startNormal
    );
}
