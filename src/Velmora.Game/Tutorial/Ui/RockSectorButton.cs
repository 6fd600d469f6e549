namespace Velmora;

/// <summary>
/// A frame laid over the sector that holds rock, while a lesson asks the player to open that sector; a click on it opens
/// the sector as a click on the sector's board does.
/// </summary>
public sealed class RockSectorButton : Button
{
    /// <summary>How many times its projected half-extents the frame spans.</summary>
    private const float Spread = 2.85f;

    public RockSectorButton()
    {
        this.Named("RockSector").Anchor(Anchors.BottomLeft).Pivot = Anchors.Center;
        Visible = false;
        Clicked.Subscribe(() =>
        {
            if (Sector is { } sector)
                SectorBoardClick.Clicked.Raise(sector);
        });
    }

    public SectorController? Sector { get; private set; }

    /// <summary>The frame's size in pixels: twice the screen lengths of half the sector's length and of half its breadth, both along its own x axis, spread.</summary>
    public static Vector2 SizeOver(SectorController sector, Camera camera)
    {
        var centre = sector.Entity.Position;
        var across = sector.Entity.Right;
        var seen = camera.WorldToScreen(centre);
        float length = Vector3.Distance(camera.WorldToScreen(centre + across * (sector.m_length / 2)), seen);
        float breadth = Vector3.Distance(camera.WorldToScreen(centre + across * (sector.m_breadth / 2)), seen);
        return new Vector2(2 * length * Spread, 2 * breadth * Spread);
    }

    public void ShowOver(SectorController sector)
    {
        Sector = sector;
        Visible = true;
        Place();
    }

    public void HideFrame()
    {
        Sector = null;
        Visible = false;
    }

    /// <summary>Keeps the frame on its sector while the camera moves into the view that the task asks for.</summary>
    public void Place()
    {
        if (Sector is not { } sector || Camera.Main is not { } camera)
            return;

        var size = SizeOver(sector, camera) / Canvas.PixelsPerUnit;
        this.Sized(size.X, size.Y);
        var seen = camera.WorldToScreen(sector.Entity.Position);
        ScreenPosition = new(seen.X, seen.Y);
    }
}
