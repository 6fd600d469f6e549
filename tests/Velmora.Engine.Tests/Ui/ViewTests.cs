/*
 * Follows a view through its states while it is shown, hidden and interrupted. The constructor
 * places the view first and then writes each state change to the trace.
 */
using Velmora.Engine.Ui;

namespace Velmora.Engine.Tests;

public sealed class ViewTests : UiTest
{
    private readonly View view;

    public ViewTests()
    {
        view = Show(new View(NewButton("a")));
        view.StateChanged.Subscribe(state => Trace.Add($"{state}"));
    }

    [Fact]
    public void ShowActivatesAtOnceAndHideOnlyWhenItsAnimationEndsEvenWhilePaused()
    {
        // Game time stands still, so the animations must run without it.
        Time.Scale = 0;
        view.Show();
        Assert.True(view.Visible);
        Player.Settle();
        view.Hide();
        // This lands on the view's button while it hides; no "a" in the trace shows that the click
        // was ignored.
        Player.ClickAt(new(10, 10));
        Assert.True(view.Visible);
        Player.Settle();
        Assert.False(view.Visible);
        AssertTrace("Showing Visible Hiding Hidden");
    }

    [Fact]
    public void AShowDuringAHideWins()
    {
        view.Show(instant: true);
        view.Hide();
        Player.Step(3);
        view.Show();
        Player.Seconds(1);
        Assert.Equal(1, view.Alpha);
        AssertTrace("Showing Visible Hiding Showing Visible");
    }

    [Fact]
    public void AHideCutShortByItsCanvasStaysHidden()
    {
        view.Show(instant: true);
        view.Hide();
        // Hiding the canvas cuts the animation short, and the view must not stay in Hiding.
        Canvas.Visible = false;
        Canvas.Visible = true;
        Assert.Equal(ViewState.Hidden, view.State);
    }
}
