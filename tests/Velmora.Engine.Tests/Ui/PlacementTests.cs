/*
 * Places boxes on a 1000 by 600 screen whose y grows upwards and reads back where they went. A
 * test sets up targets and obstacles, calls Player.Step once to have the boxes placed, and only
 * then looks at Chosen, Placed and IsClear. Most expected numbers follow from a 50 by 50 box, a
 * gap of 6 and the target's rectangle.
 */
using Velmora.Engine.Ui;

namespace Velmora.Engine.Tests;

/// <summary>Floating boxes beside what they point at, clear of it, of each other, of marked panels and of the edges.</summary>
public sealed class PlacementTests : UiTest
{
    private static readonly Rect Middle = new(450, 275, 100, 50);

    /// <summary>
    /// Above the first target the box stands at x = 450 + 50 - 25 = 475 and y = 275 + 50 + 6 = 331.
    /// For a target at y 520 it would end at 626, past 600, so it goes below: 520 - 6 - 50 = 464. A
    /// target at x -40 would put it at -15, and it is held at 8.
    /// </summary>
    [Theory]
    [InlineData(450, 275, Side.Above, 475, 331)]
    [InlineData(450, 520, Side.Below, 475, 464)]
    [InlineData(-40, 275, Side.Above, 8, 331)]
    [InlineData(450, 560, Side.Below, 475, 504)]
    public void ABoxTakesTheFirstSideThatFitsAndStaysOnScreen(float x, float y, Side side, float boxX, float boxY)
    {
        var box = Floating(Rank: 0, new Rect(x, y, 100, 50), Side.Above, Side.Below);
        Player.Step();

        Assert.Equal(side, box.Chosen);
        AssertRect(box.Entity.Get<Element>()!, boxX, boxY, 50, 50);
        Assert.True(box.IsClear);
    }

    [Fact]
    public void ALaterBoxKeepsClearOfAnEarlierOneAndOfAHighlightedTarget()
    {
        Box(100, 50).Anchor(Anchors.BottomLeft, Middle.X, Middle.Y).In(Canvas).With(new KeepClear());
        var arrow = Floating(Rank: 0, Middle, Side.Above);
        // Neither side is free as it stands: above, the box would start at (440, 296) and on the
        // right at (476, 260), both over Middle. The tooltip has to move further to be clear.
        var tooltip = Floating(Rank: 1, new Rect(460, 280, 10, 10), Side.Above, Side.Right);
        Player.Step();

        Assert.True(tooltip.IsClear);
        Assert.False(tooltip.Placed.Overlaps(arrow.Placed));
        Assert.False(tooltip.Placed.Overlaps(Middle));
    }

    [Fact]
    public void ACardLeavesItsPlaceOnlyForAMarkedPanelThatShowsAndComesBack()
    {
        var panel = Box(300, 200).Anchor(Anchors.Center).In(Canvas).With(new KeepClear());
        // Centred 40 above the middle, the card covers 400 to 600 by 290 to 390, wholly inside the
        // panel. Once the panel is hidden it must return to exactly that place.
        var card = Box(200, 100).Anchor(Anchors.Center, 0, 40).In(Canvas).Named("Card");
        var placed = new PlacedBox();
        card.With(placed);
        Player.Step();
        Assert.False(placed.Placed.Overlaps(panel.ScreenRect));
        Assert.True(placed.IsClear);

        panel.Visible = false;
        Player.Step();
        AssertRect(card, 400, 290, 200, 100);
    }

    [Fact]
    public void APlateStopsOnlyTheBoxesThatAvoidPlates()
    {
        // The plate fills y 500 to 600. The card's place above its target, 450 + 50 + 6 = 506,
        // lies in that band and is kept, while the board, which avoids plates, must come down
        // until its top is at most 500.
        Box(1000, 100).Anchor(Anchors.Top).In(Canvas).With(new KeepClear { Kind = Obstacle.Plate });
        var card = Floating(Rank: 0, new Rect(450, 450, 100, 50), Side.Above);
        var board = Box(50, 50)
            .Anchor(Anchors.BottomLeft, 475, 520)
            .In(Canvas)
            .With(new PlacedBox { Avoids = Obstacle.Plate });
        Player.Step();

        Assert.Equal(506, card.Placed.Y, 0.01);
        Assert.True(board.Entity.Get<PlacedBox>()!.Placed.Top <= 500);
    }

    [Fact]
    public void BoardsMakeRoomForEachOtherWhileATooltipMayPassOverThem()
    {
        PlacedBox Board() =>
            Box(80, 40)
                .Anchor(Anchors.BottomLeft, 460, 340)
                .In(Canvas)
                .With(
                    new PlacedBox
                    {
                        Rank = 0,
                        Kind = Obstacle.Board,
                        Avoids = Obstacle.Board,
                    }
                )
                .Entity.Get<PlacedBox>()!;
        // Both boards ask for the same place with the same rank; the first made keeps it and the
        // second gives way.
        var (first, second) = (Board(), Board());
        var tooltip = Floating(Rank: 1, Middle, Side.Above);
        Player.Step();

        AssertRect(first.Entity.Get<Element>()!, 460, 340, 80, 40);
        Assert.False(second.Placed.Overlaps(first.Placed));
        Assert.Equal((Side.Above, 331f), (tooltip.Chosen, tooltip.Placed.Y));
        Assert.True(tooltip.Placed.Overlaps(first.Placed));
    }

    [Fact]
    public void WithNoRoomAnywhereABoxHidesTheLeast()
    {
        // The obstacle covers the whole screen, so no place is clear; the box is still placed,
        // reports that it is not clear, and keeps its centre on screen.
        Box(1000, 600).Anchor(Anchors.BottomLeft).In(Canvas).With(new KeepClear());
        var box = Floating(Rank: 0, Middle, Side.Above);
        Player.Step();

        Assert.True(box.IsPlaced);
        Assert.False(box.IsClear);
        Assert.True(new Rect(0, 0, 1000, 600).Contains(box.Placed.Center));
    }

    [Fact]
    public void AHiddenBoxNeitherMovesNorStandsInTheWay()
    {
        var first = Floating(Rank: 0, Middle, Side.Above);
        var second = Floating(Rank: 1, Middle, Side.Above);
        // The hidden box has the lower rank and would otherwise take y 331 first; the second gets
        // that place only if the hidden one is passed over.
        first.Entity.SetActive(false);
        Player.Step();

        Assert.False(first.IsPlaced);
        Assert.Equal(Side.Above, second.Chosen);
        Assert.Equal(331, second.Placed.Y, 0.01);
    }

    /// <summary>
    /// The sides are tried in the order given. The component is returned rather than its element,
    /// since it holds the outcome, which is there only after the next step.
    /// </summary>
    private PlacedBox Floating(int Rank, Rect target, Side first, Side? second = null)
    {
        var placed = new PlacedBox
        {
            Rank = Rank,
            Target = target,
            Sides = second is { } other ? [first, other] : [first],
            Gap = 6,
        };
        Box(50, 50).Anchor(Anchors.BottomLeft).In(Canvas).With(placed);
        return placed;
    }
}
