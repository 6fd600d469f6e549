namespace Velmora;

/// <summary>The shapes of pipe. At yaw 0, I runs along z, L joins +z and -x, T lacks +x and the ground end joins -x.</summary>
public enum PipeSegmentType
{
    I,
    L,
    T,
    X,
    L_Ground,
}

/// <summary>The sides of a cell through which pipes leave it.</summary>
[Flags]
public enum PipeSides
{
    None = 0,
    North = 1,
    East = 2,
    South = 4,
    West = 8,
}

/// <summary>One piece of a laid-out network.</summary>
public readonly record struct PipePiece(Vector2Int Cell, PipeSegmentType Type, int Yaw)
{
    /// <summary>The shape and turn that join exactly the given sides.</summary>
    public static PipePiece Joining(Vector2Int cell, PipeSides sides)
    {
        const PipeSides N = PipeSides.North,
            E = PipeSides.East,
            S = PipeSides.South,
            W = PipeSides.West;
        var (type, yaw) = sides switch
        {
            W => (PipeSegmentType.L_Ground, 0),
            N => (PipeSegmentType.L_Ground, 90),
            E => (PipeSegmentType.L_Ground, 180),
            S => (PipeSegmentType.L_Ground, 270),
            N | S => (PipeSegmentType.I, 0),
            E | W => (PipeSegmentType.I, 90),
            N | W => (PipeSegmentType.L, 0),
            N | E => (PipeSegmentType.L, 90),
            S | E => (PipeSegmentType.L, 180),
            S | W => (PipeSegmentType.L, 270),
            N | S | W => (PipeSegmentType.T, 0),
            N | E | W => (PipeSegmentType.T, 90),
            N | S | E => (PipeSegmentType.T, 180),
            S | E | W => (PipeSegmentType.T, 270),
            _ => (PipeSegmentType.X, 0),
        };
        return new PipePiece(cell, type, yaw);
    }
}
