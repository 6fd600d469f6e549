namespace Velmora;

/// <summary>A board covers most of its sector, so a click on it counts as a click on the sector.</summary>
public sealed class SectorBoardClick(SectorController sector) : Component, IClickHandler
{
    public static readonly Signal<SectorController> Clicked = new();

    public void OnPointerClick(PointerEvent pointer) => Clicked.Raise(sector);
}
