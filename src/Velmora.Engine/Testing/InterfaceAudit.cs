/*
 * Checks the interface as it would be painted and returns one line of text for each fault. Run
 * lays the interface out, collects the paint records and walks them in order, keeping a list of
 * the label areas that no later background has covered. Each label is tested for faults in its
 * text and, outside a world canvas, for faults of place against that list. The walk relies on
 * records coming back to front.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Testing;

/// <summary>Lists shown labels that are cut off, overlap, lie off screen or hold a raw key, and sprites that are missing.</summary>
public static partial class InterfaceAudit
{
    /// <summary>In pixels.</summary>
    private const float Slack = 1.5f;

    /// <summary>A background at least this opaque hides the text behind it.</summary>
    private const float CoveringAlpha = 0.6f;

    public static List<string> Run()
    {
        UiSystem.Layout();
        // Reaches from -1,000,000 to 1,000,000 on both axes, so that the screen's edges do not
        // limit what is collected and labels beyond them can be reported.
        var everywhere = SKRect.Create(-1e6f, -1e6f, 2e6f, 2e6f);
        List<(Element Element, PaintRecord Record)> drawn = [];
        PaintRecord.Collect(everywhere, drawn);

        List<string> faults = [];
        List<(Label Label, SKRect Ink)> uncovered = [];
        foreach (var (element, record) in drawn)
        {
            var toPixels = record.ToPixels.ToSkia();
            if (element is Image { Sprite: { Exists: false } sprite })
                faults.Add($"missing sprite \"{sprite}\" at {element.Entity.Path}");
            // Text under a strong enough background no longer counts for overlaps, even if only
            // partly covered. A colour alpha of 0.8 drawn at 0.7 gives 0.56 and covers nothing.
            if (element is Image image && image.Color.A * record.Alpha >= CoveringAlpha)
                uncovered.RemoveAll(text => toPixels.MapRect(image.LocalBounds).IntersectsWith(text.Ink));
            if (element is not Label label)
                continue;

            var problems = TextFaults(label);
            if (label.Closest<WorldCanvas>() is null)
            {
                // Shrunk by the slack on each side, so that labels which merely touch, or stick
                // out by a pixel, raise no fault.
                var ink = SKRect.Inflate(toPixels.MapRect(label.InkBounds), -Slack, -Slack);
                problems = problems.Concat(PlaceFaults(label, ink, record.Clip, uncovered));
                // The problems are lazy and read the uncovered list only here. The label must be
                // added to it afterwards, or it would overlap itself.
                faults.AddRange(Describe(label, problems));
                uncovered.Add((label, SKRect.Intersect(ink, record.Clip)));
            }
            else
                faults.AddRange(Describe(label, problems));
        }
        return faults;
    }

    private static IEnumerable<string> Describe(Label label, IEnumerable<string> problems) =>
        problems.Select(problem => $"{problem}: \"{label.PlainText}\" at {label.Entity.Path}");

    private static IEnumerable<string> TextFaults(Label label)
    {
        if (label.IsTruncated)
            yield return "cut short";
        if (label.ReadsTags && RawKey().IsMatch(label.PlainText))
            yield return "raw key";
        if (label.ReadsTags && UnfilledParameterOrTag().IsMatch(label.PlainText))
            yield return "unfilled parameter or unknown tag";
        foreach (var sprite in label.InlineSprites.Where(sprite => !sprite.Exists))
            yield return $"missing sprite \"{sprite}\"";
    }

    private static IEnumerable<string> PlaceFaults(
        Label label,
        SKRect ink,
        SKRect clip,
        List<(Label Label, SKRect Ink)> others
    )
    {
        // Only the part left by the clip is judged against the screen, the backing and other
        // labels; a label clipped away entirely has no fault of place.
        var seen = SKRect.Intersect(ink, clip);
        if (seen.IsEmpty)
            yield break;

        // At most one of these three is reported, the first that applies. Inside a scroll view a
        // cut by the clip is normal, so that label goes on to the backing test.
        if (!SKRect.Create(Screen.Width, Screen.Height).Contains(seen))
            yield return "off screen";
        else if (label.Closest<ScrollView>() is null && !clip.Contains(ink))
            yield return "clipped";
        else if (Backing(label) is { } backing && !backing.PixelBounds.Contains(seen))
            yield return $"spills out of {backing.Entity.Name}";

        foreach (var other in others.Where(other => other.Ink.IntersectsWith(seen)))
            yield return $"overlaps \"{other.Label.PlainText}\"";
    }

    /// <summary>The background that an element is laid out in, unless it floats free of it.</summary>
    private static Image? Backing(Element element) =>
        element.Anchoring is not null || element.Parent is not { } parent ? null : parent as Image ?? Backing(parent);

    /// <summary>
    /// Matches words joined by underscores, such as "trade_close", but not "trade close".
    /// </summary>
    [GeneratedRegex(@"\b[A-Za-z0-9]+(_[A-Za-z0-9]+)+\b")]
    private static partial Regex RawKey();

    /// <summary>
    /// Matches what filling and tag reading left behind, such as "{0}", "{1:N2}", "&lt;/b&gt;" or
    /// "&lt;size=12&gt;"; tag names count in lower case only.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}|</?[a-z]+(=[^>]*)?>")]
    private static partial Regex UnfilledParameterOrTag();
}
