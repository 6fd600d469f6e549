namespace Velmora;

/// <summary>The icons of problems and services that float over a building.</summary>
public sealed partial class UnitIconController : Component
{
    // PENDING(unitui): the icons.
    public static UnitIconController Create(Entity parent) => new Entity("Icons", parent).Add(new UnitIconController());

    public void SetUnit(BaseUnit unit, bool setTo) { }

    public void UpdateHidden(bool toggle) { }
}
