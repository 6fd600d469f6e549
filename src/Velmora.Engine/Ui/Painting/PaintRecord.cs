/*
 * Flattens the shown element trees into a list of records for CanvasPainter, which compares them
 * by value with the last ones to find what to redraw. Each element comes before its children, and
 * hands its matrix, fade and clip down to them.
 */
using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>Where and how an element appears on the screen, in pixels from the top left.</summary>
internal readonly record struct PaintRecord(Matrix3x2 ToPixels, SKRect Clip, SKRect Bounds, float Alpha, int Look = 0)
{
    /// <summary>Lists the elements that draw something within the screen, back to front.</summary>
    public static void Collect(SKRect screen, List<(Element Element, PaintRecord Record)> list)
    {
        list.Clear();
        foreach (var canvas in UiSystem.ShownCanvases)
            Collect(canvas, new(Matrix3x2.Identity, screen, screen, 1), list);
    }

    private static void Collect(Element element, in PaintRecord parent, List<(Element, PaintRecord)> list)
    {
        var record = parent with
        {
            ToPixels = element.LocalToParent * parent.ToPixels,
            Alpha = element.Alpha * parent.Alpha,
        };
        // Fades multiply down the tree, so nothing below a fully faded element can show either.
        if (record.Alpha <= 0)
            return;

        var toPixels = record.ToPixels.ToSkia();
        if (element.Overdraw is { } overdraw)
        {
            // Overdraw is in the element's own units and is added before mapping; the further 2
            // are screen pixels.
            var reach = SKRect.Inflate(toPixels.MapRect(SKRect.Inflate(element.LocalBounds, overdraw, overdraw)), 2, 2);
            if (reach.IntersectsWith(record.Clip))
                list.Add(
                    (
                        element,
                        record with
                        {
                            Bounds = SKRect.Intersect(reach, record.Clip),
                            Look = element.LookRevision,
                        }
                    )
                );
        }

        // Narrowed only after the element's own record is listed, so the clip binds its children
        // and not itself.
        if (element.ClipsContent)
        {
            record = record with { Clip = SKRect.Intersect(record.Clip, toPixels.MapRect(element.LocalBounds)) };
            if (record.Clip.IsEmpty)
                return;
        }
        foreach (var child in element.ShownChildren)
            Collect(child, record, list);
    }
}
