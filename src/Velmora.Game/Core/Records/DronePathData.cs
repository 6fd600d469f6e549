namespace Velmora;

public static partial class DataClass
{
    /// <summary>
    /// A rover's request for a flight path between two launch pads. With <paramref name="destroyPreviousPath"/> the
    /// path the rover follows now is ended as the new one is taken; without it that path is only let go of. An end
    /// that is missing gets the rover no path.
    /// </summary>
    public sealed record DronePathData(
        PathEnd? source,
        PathEnd? target,
        float height,
        BaseRover rover,
        bool destroyPreviousPath,
        float startNormal
    );
}
