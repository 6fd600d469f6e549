/*
 * Holds a painter that repaints only what changed to the picture a new one gives. One painter
 * follows a canvas through a run of changes on the same surface; after each, a fresh surface and
 * painter draw the canvas from nothing, and the two pixel spans must be equal.
 */
using SkiaSharp;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Tests;

public sealed class PaintingTests : UiTest
{
    [Fact]
    public void PatchingGivesTheSamePictureAsPaintingAfresh()
    {
        var back = Show(Box(200, 100).Tint(Color.Red.WithAlpha(0.5f)));
        var front = Show(Box(100, 200).Tint(Color.Blue));
        var label = new Label("12").Anchor(Anchors.Center).In(Canvas);
        using var surface = NewSurface();
        using var painter = new CanvasPainter();
        painter.Paint(surface.Canvas);

        Action[] changes =
        [
            () => label.Text = "7",
            () => front.Entity.SiblingIndex = 0,
            () => back.Offset = new(400, 30),
            () => Canvas.Alpha = 0.5f,
            () => front.FillAmount = 0.3f,
            () => label.Visible = false,
            () => Canvas.Entity.Destroy(),
        ];
        foreach (var change in changes)
        {
            change();
            Player.Step();
            // The repainted area must be wider than 0, so the change was noticed, and narrower
            // than the surface's 1000, so not everything was painted again.
            Assert.InRange(painter.Paint(surface.Canvas).Width, 1, 999);

            using var fresh = NewSurface();
            using var freshPainter = new CanvasPainter();
            freshPainter.Paint(fresh.Canvas);
            Assert.True(fresh.PeekPixels().GetPixelSpan().SequenceEqual(surface.PeekPixels().GetPixelSpan()));

            // A step without a change leaves nothing to repaint.
            Player.Step();
            Assert.True(painter.Paint(surface.Canvas).IsEmpty);
        }
    }

    private static SKSurface NewSurface() => SKSurface.Create(new SKImageInfo(1000, 600));
}
