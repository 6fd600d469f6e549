namespace Velmora;

/// <summary>
/// How a gamepad walks the parts of an element that lays them on top of each other, each placed by its own padding:
/// as a row (right and left lead from one part to the next) or as a column (down and up). Without it such parts are
/// walked as a column, in the order they were added.
/// </summary>
public sealed class WalkedAs(LayoutKind layout) : Component
{
    public LayoutKind Layout { get; } = layout;
}
