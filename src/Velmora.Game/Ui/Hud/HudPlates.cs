namespace Velmora;

/// <summary>
/// Marks one area of the HUD, as far as its shown plates reach, for the boards over the world and the cards of the
/// lessons to keep off.
/// </summary>
public sealed class HudPlates : KeepClear
{
    public HudPlates() => Kind = Obstacle.Plate;

    public override Rect? Area
    {
        get
        {
            Rect? area = null;
            foreach (var child in Entity.Children)
            {
                if (child.Get<Element>() is { } plate && Placement.IsShown(plate))
                    area = area is { } sofar ? sofar.Including(plate.ScreenRect) : plate.ScreenRect;
            }
            return area;
        }
    }
}
