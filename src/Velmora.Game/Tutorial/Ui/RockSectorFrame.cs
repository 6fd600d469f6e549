namespace Velmora;

/// <summary>
/// Marks the sector that holds rock while a lesson asks the player to open it. It lies under the HUD and the sectors'
/// boards and lets the pointer through, so it covers no plate and takes no click.
/// </summary>
public sealed class RockSectorFrame : Canvas
{
    /// <summary>How many times its projected half-extents the frame spans.</summary>
    private const float Spread = 2.85f;

    /// <summary>
    /// The share of the frame that the sector fills: its length and breadth are half extents, so the frame spans 1.425
    /// times the sector, and the outline is drawn within that margin, around the sector itself.
    /// </summary>
    private const float SectorShare = 2 / Spread;

    private const float LineWidth = 3;

    private readonly Image line = new Image(Color.Clear)
        .Border(Theme.Accent, LineWidth)
        .Round(Theme.Radius)
        .PassThrough();

    private readonly Element box;

    public RockSectorFrame(Entity parent)
        : base(parent, UiLayer.WorldBoards - 1)
    {
        box = new Element().Named("RockSector").PassThrough().Anchor(Anchors.BottomLeft);
        box.Pivot = Anchors.Center;
        line.Anchor(Anchors.Center).In(box);
        this.Named("RockSectorFrame").PassThrough().Add(box);
        box.Visible = false;
    }

    public SectorController? Sector { get; private set; }

    /// <summary>The frame's own box, which spans the sector's projected size spread by its margin.</summary>
    public Element Box => box;

    /// <summary>The outline the player sees.</summary>
    public Element Line => line;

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
        box.Visible = true;
        Place();
    }

    public void HideFrame()
    {
        Sector = null;
        box.Visible = false;
    }

    /// <remarks>
    /// Placed again each frame, not only when the task starts: the task then moves the camera into the region's view,
    /// and a frame left where the sector was would mark the wrong ground.
    /// </remarks>
    protected override void OnLateUpdate()
    {
        if (Sector is null)
            return;
        if (TutorialManager.CurrentTask?.id != EnumData.TutorialTaskID.TASK_HIGHLIGHT_SECTOR_WITH_ROCK)
            HideFrame();
        else
            Place();
    }

    private void Place()
    {
        if (Sector is not { } sector || Camera.Main is not { } camera)
            return;

        var size = SizeOver(sector, camera) / PixelsPerUnit;
        box.Sized(size.X, size.Y);
        line.Sized(size.X * SectorShare, size.Y * SectorShare);
        var seen = camera.WorldToScreen(sector.Entity.Position);
        box.ScreenPosition = new(seen.X, seen.Y);
    }
}
