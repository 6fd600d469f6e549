namespace Velmora;

public static partial class DataClass
{
    /// <summary>What the pointer did to an interface element, and where it was.</summary>
    public readonly record struct PointerInfo(PointerState state, Vector3 positionPointerPosition);
}
