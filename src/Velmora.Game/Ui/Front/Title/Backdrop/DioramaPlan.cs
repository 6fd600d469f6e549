namespace Velmora;

/// <summary>The layout of the show colony. Places are ground vectors from its centre.</summary>
public sealed class DioramaPlan
{
    /// <summary>Where the colony stands, from the middle of the playing field.</summary>
    public Vector2 centre;
    public Building[] buildings = [];
    public Prop[] props = [];
    public Pipe[] pipes = [];
    public Circuit[] circuits = [];
    public TerrainObjectIdentifier[] rocks = [];

    public static DioramaPlan Load() => Content.Load<DioramaPlan>("front/diorama");

    /// <summary>A finished building.</summary>
    public sealed record Building(UnitType Kind, int Level, Vector2 Place, float Yaw = 180);

    /// <summary>Copies of a decoration.</summary>
    public sealed record Prop(string Template, Vector2[] Places);

    /// <summary>A straight pipe in the colours of a cluster.</summary>
    public sealed record Pipe(UnitType Capital, Vector2 From, Vector2 To);

    /// <summary>The oval that a rover flies; a negative lap time goes clockwise.</summary>
    public sealed record Circuit(RoverType Rover, Vector3 Centre, Vector2 Radii, float LapSeconds, float Phase);
}
