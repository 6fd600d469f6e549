namespace Velmora;

/// <summary>A countdown bar that follows a building on screen.</summary>
public sealed partial class SpacePortTimer : Component
{
    // PENDING(unitui): the bar itself.
    public BaseUnit? Unit { get; private set; }

    public static SpacePortTimer Create(Entity parent) => new Entity("Timer", parent).Add(new SpacePortTimer());

    public void SetData(BaseUnit unit, string? sprite) => Unit = unit;
}
