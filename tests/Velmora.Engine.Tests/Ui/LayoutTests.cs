/*
 * Checks where the layout puts elements and how large they become, from rows, columns, grids and
 * flows to anchors, scrolled lists and canvases that follow an entity. Tests build a tree, keep
 * the elements of interest through As, and compare them with AssertRect, which takes left, bottom,
 * width and height in screen pixels, with y going up. The expected anchor positions follow from a
 * screen that starts at 1000 by 600.
 */
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Tests;

public sealed class LayoutTests : UiTest
{
    [Fact]
    public void AColumnFitsItsContentAndClosesTheGapOfAHiddenChild()
    {
        // Height is 20 + 30, a gap of 5 and twice the padding of 10, so 75. Hiding the first box
        // takes away its height and the gap: 30 + 20 = 50.
        var column = Show(new Column(Box(80, 20).As(out var first), Box(40, 30).As(out var second)).Gap(5).Padding(10));
        AssertRect(column, 0, 0, 100, 75);
        AssertRect(first, 10, 45, 80, 20);

        first.Visible = false;
        AssertRect(column, 0, 0, 60, 50);
        AssertRect(second, 10, 10, 40, 30);
    }

    [Theory]
    [InlineData(0, 1000, 100, 200)]
    [InlineData(60, 1000, 100, 200)]
    [InlineData(180, 1000, 180, 120)]
    [InlineData(0, 40, 40, 260)]
    public void GrowingChildrenShareARowByWeightWithinTheirLimits(float min, float max, float first, float second)
    {
        // The fixed box leaves 300, shared 1 to 2 as 100 and 200. A limit that binds changes the
        // other share too: a minimum of 180 leaves 120, a maximum of 40 leaves 260.
        Show(
            new Row(
                Box(100, 10),
                new Image().Grow().MinWidth(min).MaxWidth(max).As(out var a),
                new Image().Grow(2).As(out var b)
            ).Width(400)
        );
        Assert.Equal(first, a.Size.X, 0.1f);
        Assert.Equal(second, b.Size.X, 0.1f);
    }

    [Fact]
    public void ALongNameGivesWayBeforeAShortFigure()
    {
        Show(
            new Row(
                new Label("An exceedingly long name of a building").As(out var name),
                new Label("42").As(out var figure)
            ).Width(200)
        );
        // The name takes the whole shortage, and together the two labels still fill the row
        // exactly.
        Assert.True(name.IsTruncated);
        Assert.False(figure.IsTruncated);
        Assert.Equal(200, name.Size.X + figure.Size.X, 0.1f);
    }

    [Fact]
    public void GridsAndFlowsBreakIntoLines()
    {
        // Each column is (210 - 10) / 2 = 100 wide, and the third cell starts a second line at the
        // bottom.
        Show(
            new Grid(2, new Image().Height(20), new Image().Height(30), new Image().Height(10).As(out var cell))
                .Gap(10)
                .Width(210)
        );
        AssertRect(cell, 0, 0, 100, 10);

        // Two boxes and a gap need 130 of the 150; a third would need 200, so it wraps and the
        // height becomes 20 + 10 + 20.
        var flow = Show(new Flow(Box(60, 20), Box(60, 20), Box(60, 20).As(out var wrapped)).Gap(10).Width(150));
        AssertRect(flow, 0, 0, 150, 50);
        AssertRect(wrapped, 0, 0, 60, 20);
    }

    [Fact]
    public void AnchoredElementsFollowTheScreenAndItsScale()
    {
        var corner = Box(100, 50)
            .Anchor(Anchors.TopRight, -10, -20)
            .Add(Box(20, 10).Outside(Anchors.Bottom).As(out var below))
            .In(Canvas);
        var bar = new Image().Height(30).Stretch(Anchors.BottomLeft, Anchors.BottomRight, 5).In(Canvas);
        // The right edge is 1000 - 10 and the top 600 - 20, which puts the corner at 890, 530. The
        // small box hangs centred below it, and the bar keeps 5 from the screen's edges.
        AssertRect(corner, 890, 530, 100, 50);
        AssertRect(below, 930, 520, 20, 10);
        AssertRect(bar, 5, 5, 990, 30);

        Screen.Size = new(2400, 1200);
        // Sizes and offsets both double here: 2400 - 20 - 200 = 2180 and 1200 - 40 - 100 = 1060.
        AssertRect(corner, 2180, 1060, 200, 100);

        corner.ScreenPosition = new(50, 50);
        // The new position leaves the box partly past the left edge, and this brings it back in.
        corner.KeepOnScreen(0);
        AssertRect(corner, 0, 0, 200, 100);
    }

    [Fact]
    public void AListTakesTheHeightThatItsColumnHasLeft()
    {
        var list = new ScrollView(Box(50, 300), Box(50, 300).As(out var last));
        Show(new Column(Box(50, 40), new Column(list)).MaxHeight(240));
        // The inner column passes the limit on: 240 less the box of 40 leaves 200 for 600 of
        // content.
        Assert.Equal(200, list.Size.Y, 0.1f);

        // Position 0 is the end of the list, where the last box meets the bottom of the view.
        list.Position = 0;
        AssertRect(last, 0, 0, 50, 300);
    }

    [Fact]
    public void ChangesMadeWhileHiddenAreLaidOutOnShowing()
    {
        var panel = Show(new Row(new Row(Box(10, 10).As(out var box))));
        panel.Visible = false;
        // The change is made two rows deep and a frame passes while hidden, yet the outer row must
        // have the new width once shown.
        box.Width(70);
        Player.Step();
        panel.Visible = true;
        AssertRect(panel, 0, 0, 70, 10);
    }

    [Fact]
    public void ComponentsSleepUntilTheirElementIsShownOnACanvas()
    {
        var view = new View(new Image().Named("box").With(new Probe(Trace))).In(Canvas);
        // Being placed on the canvas is not enough to create the component; only Show does that.
        AssertTrace("");
        view.Show();
        AssertTrace("box.create box.enable");
    }

    [Fact]
    public void AnUnchangedPanelIsNotLaidOutAgainAndAllocatesNothing()
    {
        var source = new LocalizedString("Test", "key", 1);
        Show(new Column(new Label("Same").As(out var label), new Label(source), new ScrollView(NewButton("a"))));
        Player.Hover("a");
        // Lets the hover and the first layout settle, so the counts below cover only unchanged
        // frames.
        Player.Step(3);

        long layouts = UiSystem.LayoutCount,
            bytes = GC.GetAllocatedBytesForCurrentThread();
        // Setting an equal text must count as no change, so it comes after the counters are read.
        label.Text = "Same";
        Player.Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.Equal(layouts, UiSystem.LayoutCount);
    }

    [Fact]
    public void AWorldCanvasFollowsItsPlaceAndVanishesBehindTheCamera()
    {
        new Entity().Add(new Camera());
        var building = new Entity { Position = new(0, 0, 200) };
        new WorldCanvas(building) { FullSizeDistance = 100 }.Add(NewButton("icon").As(out var icon));
        Player.Click("icon");
        // At twice the full-size distance the button is 50 wide, centred on the screen's middle:
        // 500 - 25 = 475.
        AssertRect(icon, 475, 300, 50, 25);
        AssertTrace("icon");

        building.Position = new(0, 0, -200);
        Assert.Null(Player.TryFind("icon"));
    }

    /// <summary>
    /// The icon would cover 475 to 525. An obstacle from 420 to 500 pushes it right to 506, one
    /// from 480 to 560 pushes it left to 480 - 6 - 50 = 424, the shorter way each time, and one at
    /// 600 does not touch it.
    /// </summary>
    [Theory]
    [InlineData(420, 506)]
    [InlineData(480, 424)]
    [InlineData(600, 475)]
    public void AWorldCanvasStepsAsideFromAnObstacleWhileItShows(float obstacleLeft, float expectedLeft)
    {
        new Entity().Add(new Camera());
        var obstacle = Box(80, 600)
            .Anchor(Anchors.BottomLeft, obstacleLeft)
            .In(Canvas)
            .With(new KeepClear { Kind = Obstacle.Plate });
        var building = new Entity { Position = new(0, 0, 200) };
        new WorldCanvas(building) { FullSizeDistance = 100 }
            .With(new PlacedBox { Avoids = Obstacle.Plate })
            .Add(NewButton("icon").As(out var icon));
        Player.Step();
        AssertRect(icon, expectedLeft, 300, 50, 25);

        // A hidden obstacle no longer counts, so the icon returns to its own place.
        obstacle.Visible = false;
        Player.Step();
        AssertRect(icon, 475, 300, 50, 25);
    }
}
