/*
 * Pushes a stick, raised as a bare direction event or set on the simulated pad, and checks how far
 * the push reaches when the title menu is on top, under another list or under an open screen. The
 * list tests share one order: put the list in a known state with `SetList`, start recording its
 * steps, push, then compare. The map tests let game time run instead and read which entry the
 * title's map has selected.
 */
namespace Velmora.Tests;

/// <summary>The stick reaches the title menu from beneath a list that lets it through.</summary>
public sealed class TitleMenuStickTests : FrontTest
{
    /// <summary>
    /// The first flag alone decides the top list's step and the second alone the title's: (true,
    /// false) steps both lists, (false, true) neither.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 0)]
    [InlineData(true, false, 1, 1)]
    [InlineData(false, true, 0, 0)]
    [InlineData(false, false, 0, 1)]
    public void TheStickGoesOnToTheTitleMenuUnlessTheTopListKeepsIt(
        bool blocksCursor,
        bool blocksBehind,
        int topSteps,
        int titleSteps
    )
    {
        var title = TitleScreenUIController._Inst!.navigationController;
        var top = new UINavigationController { blockCursor = blocksCursor, blockBGUI = blocksBehind };
        new Column().Add(Kit.Button("One", () => { })).With(top).In(new Canvas());
        Game.Settle();
        Assert.Same(top, ViewPanelController.TopNavigation);
        (top.blockCursor, top.blockBGUI) = (true, true);
        // Both flags are true for this push, which as in the first case keeps it from the title;
        // the case's own flags go in only afterwards.
        UserInput.OnDirection2DInput.Raise(new(0, -0.7f)); // A list with no stop in focus only takes its first.
        (top.blockCursor, top.blockBGUI) = (blocksCursor, blocksBehind);
        title.SetList();
        // Recording starts after the priming push, so that push is in neither count.
        var (onTop, onTitle) = (Count(top), Count(title));

        UserInput.OnDirection2DInput.Raise(new(0, -0.7f));

        Assert.Equal((topSteps, titleSteps), (onTop.Count, onTitle.Count));
    }

    [Fact]
    public void WithTheTitleMenuOnTopTheStickStepsItOnce()
    {
        var title = TitleScreenUIController._Inst!.navigationController;
        Assert.Same(title, ViewPanelController.TopNavigation);
        title.SetList();
        var steps = Count(title);

        UserInput.OnDirection2DInput.Raise(new(0, -0.7f));

        Assert.Equal([UIDirection.Down], steps);
    }

    // The left stick feeds both the menu directions and the cursor stick's direction events: were both routed to the
    // title menu, one push would step it twice.
    [Fact]
    public void APushOfTheLeftStickStepsTheTitleMenuOnce()
    {
        var title = TitleScreenUIController._Inst!.navigationController;
        Game.Press(Game.Pad.LeftShoulder);
        title.SetList();
        var steps = Count(title);

        Game.Set(Game.Pad.LeftStick, -Vector2.UnitY);
        // The stick is held over several frames and its release is stepped too, so a repeat on
        // either would add a second entry and fail the comparison.
        Game.Step(3);
        Game.Release(Game.Pad.LeftStick);
        Game.Step();

        Assert.Equal([UIDirection.Down], steps);
    }

    [Fact]
    public void TheCameraStickWalksTheTitleEntriesAsAMapAStepEachHalfSecondAndLightsTheOneReached()
    {
        var title = TitleScreenUIController._Inst!;
        Game.Press(Game.Pad.LeftShoulder);

        Game.Set(Game.Pad.RightStick, -Vector2.UnitY);
        Game.Seconds(0.3f);
        Assert.Equal("Survival", title.menuMap.currentSelectedObject?.Entity.Name);
        Assert.Equal("Survival", title.navigationController.currentSelected?.Entity.Name);
        Assert.False(GamepadCursor.Instance.IsCursorActive());
        // The first step falls within 0.3 s and the second half a second after it, so by 0.8 s
        // there are two; a third needs at least 1 s.
        Game.Seconds(0.5f);
        Game.Release(Game.Pad.RightStick);

        Assert.Equal("Load", title.menuMap.currentSelectedObject?.Entity.Name);
        Assert.Equal(title.menuMap.currentSelectedObject!.ScreenRect.Center, GamepadCursor.Instance.Position);
    }

    [Fact]
    public void AnOpenScreenOverTheTitleLeavesItsMapStillAndTheCursorFree()
    {
        var title = TitleScreenUIController._Inst!;
        Game.Press(Game.Pad.LeftShoulder);
        SettingsController.SettingsButtonClick.Raise();
        Game.Seconds(0.5f);

        Game.Set(Game.Pad.RightStick, -Vector2.UnitY);
        // With nothing open the same push reaches "Load" within 0.8 s, so a full second gives a
        // map that still listened time to move.
        Game.Seconds(1);
        Game.Release(Game.Pad.RightStick);

        Assert.False(title.menuMap.isNavigationActive);
        Assert.NotEqual("Load", title.menuMap.currentSelectedObject?.Entity.Name);
    }

    /// <summary>
    /// The returned list is live: it grows with each direction raised after this call and misses
    /// earlier ones, so call it before the push.
    /// </summary>
    private static List<UIDirection> Count(UINavigationController list)
    {
        List<UIDirection> steps = [];
        list.OnDirectionCalled.Subscribe(steps.Add);
        return steps;
    }
}
