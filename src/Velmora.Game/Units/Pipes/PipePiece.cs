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

/// <summary>One piece a network lays: its shape, the (row, column) of its cell and its yaw in degrees.</summary>
public readonly record struct PipePiece(PipeSegmentType Type, Vector2 Cell, int Yaw);
