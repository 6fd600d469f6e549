/*
 * Checks that the mouse wheel over a list nested in another scroll view moves the inner list by
 * one fixed step, whatever the size of the turn, and leaves the outer view still. NestedList
 * builds the scene, puts the mouse over the list and keeps its first row, from which ScrolledBy
 * later measures the distance scrolled.
 */
namespace Velmora.Tests;

public sealed class NestedScrollTests : IDisposable
{
    private readonly GameHarness game = new();
    /// <summary>
    /// Set by NestedList, which must therefore run before ScrolledBy.
    /// </summary>
    private Element firstRow = null!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(-1f)]
    [InlineData(-4f)]
    [InlineData(-0.2f)]
    public void AnyWheelTurnOverANestedListScrollsItByOneStep(float notches)
    {
        var list = NestedList(out var outer);

        game.Scroll(notches);
        game.Step(3);

        Assert.Equal(list.ScrollSensitivity, ScrolledBy(list), 0.5f);
        Assert.Equal(1, outer.Position);
    }

    [Fact]
    public void TheListScrollsBackUpByTheSameStepWhenTheWheelTurnsTheOtherWay()
    {
        var list = NestedList(out _);
        // The turns of 3 and 1 count as one step down each, and the turn of 2 as one step up,
        // which leaves one.
        game.Scroll(-3);
        game.Step();
        game.Scroll(-1);
        game.Step();

        game.Scroll(2);
        game.Step();

        Assert.Equal(list.ScrollSensitivity, ScrolledBy(list), 0.5f);
    }

    // Only the vertical part is made one step; a sideways scroll, which has none, reaches the list as it came.
    [Theory]
    [InlineData(0f, -3f, 1f)]
    [InlineData(0f, 3f, -1f)]
    [InlineData(2f, 0f, 2f)]
    public void TheScrollCallbackMakesAnyVerticalDeltaOneStepAndPassesOthersOn(float x, float y, float steps)
    {
        var list = NestedList(out _);
        // Starting half way leaves room to scroll in both directions.
        list.Position = 0.5f;
        float before = ScrolledBy(list);

        list.OnScroll(new PointerEvent { Scroll = new(x, y) });

        Assert.Equal(steps * list.ScrollSensitivity, ScrolledBy(list) - before, 0.5f);
    }

    [Fact]
    public void TheWheelAwayFromTheListLeavesItAlone()
    {
        var list = NestedList(out _);
        game.MoveMouse(new(2, 2));

        game.Scroll(-1);
        game.Step();

        Assert.Equal(1, list.Position);
    }

    private ChildScrollRect NestedList(out ScrollView outer)
    {
        var rows = new Element[30];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = new Image(Color.White).Width(200).Height(40);
        firstRow = rows[0];
        // Thirty rows of 40 far exceed the height of 200, and the outer content exceeds 400, so
        // either view could scroll.
        var list = new ChildScrollRect(rows).Height(200).Width(220);
        outer = new ScrollView(list, new Image(Color.White).Width(200).Height(600)).Height(400).Width(260);
        outer.Anchor(Anchors.Center).In(new Canvas());
        game.Settle();
        game.MoveMouse(list.ScreenRect.Center);
        game.Step();
        return list;
    }

    /// <summary>How far the first row has gone up, in the list's own units.</summary>
    private float ScrolledBy(ScrollView list)
    {
        game.Settle();
        // Screen distances are divided by the canvas scale to compare with ScrollSensitivity.
        float scale = list.ScreenRect.Height / list.Size.Y;
        return (firstRow.ScreenRect.Top - list.ScreenRect.Top) / scale;
    }
}
