using SkiaSharp;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>Keeps a picture of all canvases up to date, drawing again only the parts that have changed.</summary>
public sealed class CanvasPainter : IDisposable
{
    /// <summary>With more changes than this, one rectangle around them all is cheaper than their exact outline.</summary>
    private const int MostPatches = 600;

    private readonly Brush brush = new();
    private readonly SKRegion damage = new();
    private readonly List<SKRect> patches = [];
    private readonly Dictionary<Element, (PaintRecord Record, int Order)> previous = [];
    private readonly List<(Element Element, PaintRecord Record)> current = [];
    private long paintedRevision = -1;
    private int paintedSprites;
    private bool isBlank = true;

    /// <summary>Draws the interface as it stands over a plain colour, and encodes it. Needs no window.</summary>
    public static byte[] ToPng(Color background)
    {
        UiSystem.Layout();
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        using var painter = new CanvasPainter();
        painter.Paint(surface.Canvas);
        surface.Canvas.DrawColor(background.ToSkia(), SKBlendMode.DstOver);
        using var picture = surface.Snapshot();
        using var png = picture.Encode();
        return png.ToArray();
    }

    /// <summary>Whether <see cref="Paint"/> may have anything to do.</summary>
    public bool IsStale => NeedsEverything || paintedRevision != UiSystem.Revision;

    private bool NeedsEverything => isBlank || paintedSprites != Sprite.Revision;

    /// <summary>Call when the target has been replaced and holds nothing.</summary>
    public void Invalidate() => isBlank = true;

    /// <summary>Updates a target that holds the result of the last call. Returns the pixels touched, from the top left.</summary>
    public SKRectI Paint(SKCanvas target)
    {
        if (!IsStale)
            return SKRectI.Empty;

        var screen = new SKRect(0, 0, Screen.Width, Screen.Height);
        PaintRecord.Collect(screen, current);
        FindChanges();
        if (NeedsEverything)
            patches.Add(screen);
        (paintedRevision, paintedSprites, isBlank) = (UiSystem.Revision, Sprite.Revision, false);
        if (patches.Count == 0)
            return SKRectI.Empty;

        // A graphics card fills pixels cheaply, but pays for a ragged clip with every shape drawn.
        OutlineDamage(exactly: target.Context is null && patches.Count <= MostPatches);
        DrawDamaged(target);
        return damage.Bounds;
    }

    public void Dispose()
    {
        brush.Dispose();
        damage.Dispose();
    }

    private void FindChanges()
    {
        patches.Clear();
        int frontmost = -1;
        foreach (var (element, record) in current)
        {
            if (!previous.Remove(element, out var old))
            {
                patches.Add(record.Bounds);
                continue;
            }

            bool wasReordered = old.Order < frontmost;
            frontmost = Math.Max(frontmost, old.Order);
            if (old.Record == record && !wasReordered)
                continue;
            if (old.Record.Bounds.IntersectsWith(record.Bounds))
                patches.Add(SKRect.Union(old.Record.Bounds, record.Bounds));
            else
                patches.AddRange(old.Record.Bounds, record.Bounds);
        }
        foreach (var gone in previous.Values)
            patches.Add(gone.Record.Bounds);

        previous.Clear();
        for (int i = 0; i < current.Count; i++)
            previous[current[i].Element] = (current[i].Record, i);
    }

    private void OutlineDamage(bool exactly)
    {
        damage.SetEmpty();
        var all = patches[0];
        foreach (var patch in patches)
        {
            all.Union(patch);
            if (exactly)
                damage.Op(SKRectI.Ceiling(patch, outwards: true), SKRegionOperation.Union);
        }
        if (!exactly)
            damage.SetRect(SKRectI.Ceiling(all, outwards: true));
    }

    private void DrawDamaged(SKCanvas target)
    {
        brush.Canvas = target;
        target.Save();
        target.ClipRegion(damage);
        target.Clear();
        foreach (var (element, record) in current)
        {
            if (!damage.Intersects(SKRectI.Ceiling(record.Bounds, outwards: true)))
                continue;

            target.Save();
            target.ClipRect(record.Clip);
            target.SetMatrix(record.ToPixels.ToSkia());
            brush.Alpha = record.Alpha;
            brush.Pixel = 1 / new Vector2(record.ToPixels.M11, record.ToPixels.M12).Length();
            element.Draw(brush);
            target.Restore();
        }
        target.Restore();
    }
}
