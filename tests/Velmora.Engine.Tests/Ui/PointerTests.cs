/*
 * Drives buttons, lists, sliders, toggles and the colour picker through simulated devices.
 * Callbacks write to the shared trace, and AssertTrace compares what was written since the
 * previous AssertTrace, so each expected string holds only the latest actions. Show puts the
 * element in the bottom left corner, which makes the fixed pointer positions meaningful.
 */
using Velmora.Engine.Input;
using Velmora.Engine.Testing;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Tests;

public sealed class PointerTests : UiTest
{
    [Fact]
    public void EnterAndExitReachAncestorsAndDisabledButtons()
    {
        T Traced<T>(T element, string name)
            where T : Element => element.OnHover(() => Trace.Add($"+{name}"), () => Trace.Add($"-{name}"));
        Show(Traced(new Row(Traced(NewButton("a"), "a"), Traced(NewButton("b"), "b").As(out var b)), "row"));
        b.Interactable = false;

        Player.Hover("a");
        AssertTrace("+row +a");
        Player.Click("b");
        AssertTrace("-a +b");
        b.Parent!.Visible = false;
        // Nothing moves the pointer here: the exits must come from the row being hidden under it,
        // the inner element first.
        Player.Step(2);
        AssertTrace("-b -row");
        Assert.False(UiSystem.IsPointerOverUi);
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheSameButton()
    {
        Show(new Row(NewButton("a"), NewButton("b")));
        // The buttons are 100 wide, so this presses on the first and releases on the second;
        // neither may count it as a click.
        Player.Drag(new(50, 25), new(150, 25));
        Player.ClickAt(new(50, 25), Harness.Mouse.Right);
        AssertTrace("");
        Player.Tap("b");
        Player.Click("a");
        AssertTrace("b a");
    }

    [Fact]
    public void ACoveredButtonCannotBeClicked()
    {
        Show(NewButton("a"));
        var cover = new Image().Cover().In(new Canvas(sortingOrder: 1));
        Assert.Throws<InvalidOperationException>(() => Player.Click("a"));

        // A fully transparent image no longer stops the pointer, so the same click now reaches the
        // button.
        cover.Alpha = 0;
        Player.Click("a");
        AssertTrace("a");
    }

    [Fact]
    public void AListScrollsByWheelAndSwipeWithoutClickingItsRows()
    {
        var list = Show(new ScrollView().Add(Enumerable.Range(0, 10).Select(i => NewButton($"{i}"))).Height(100));
        // Ten rows of 50 in a view of 100 leave 400 to scroll. The list starts at position 1, its
        // top, and a swipe of 80 takes it down by 80 / 400 = 0.2 to about 0.8.
        Player.Swipe(new(50, 10), new(50, 90));
        Assert.InRange(list.Position, 0.75f, 0.85f);
        Player.MoveMouse(new(50, 50));
        Player.Scroll(5);
        Assert.Equal(1, list.Position);
        AssertTrace("");

        // Row 9 is out of view until the click brings it in, which leaves the list at its lower
        // end, position 0.
        Player.Click("9");
        AssertTrace("9");
        Assert.Equal(0, list.Position, 0.001f);
        // At y 120 a row lies above the 100 high view; being clipped there, it must not be hit.
        Assert.Null(UiSystem.Raycast(new(50, 120)));
    }

    [Fact]
    public void ASliderClampsSnapsAndReportsOnlyRealChanges()
    {
        var slider = Show(
            new Slider { Step = 1 }
                .Sized(200, 20)
                .OnSlide(value => Trace.Add($"{value}"))
        );
        slider.SetRange(0, 10);
        // 99 is clamped to 10 and reported; setting 10 again is no change. The click at 63 of 200
        // gives 3.15, which snaps to 3, and the drag starts on that same 3 before it is clamped to
        // 0.
        slider.Value = 99;
        slider.Value = 10;
        Player.ClickAt(new(63, 10));
        Player.Drag(new(63, 10), new(-900, 300));
        AssertTrace("10 3 0");
    }

    [Fact]
    public void OneToggleOfAGroupStaysOn()
    {
        var group = new ToggleGroup();
        Toggle NewToggle(string name) =>
            new Toggle().Sized(50).Named(name).InGroup(group).OnToggle(on => Trace.Add($"{name}={on}"));
        Show(new Row(NewToggle("a"), NewToggle("b")));
        Player.Click("a");
        // A second click on the toggle that is on does nothing. Choosing the other turns the first
        // off before the new one reports that it is on.
        Player.Click("a");
        Player.Click("b");
        AssertTrace("a=True a=False b=True");
    }

    [Fact]
    public void TheVirtualMouseClicksWithoutCountingAsADevice()
    {
        Show(NewButton("a"));
        // The pad is used first so that it is the last used device; the virtual mouse's press and
        // release, each in a step of its own, must not take its place.
        Player.Press(Player.Pad.North);
        InputSystem.UseVirtualMouse = true;
        InputSystem.Set(InputSystem.VirtualMouse.Position, new Vector2(10, 10));
        InputSystem.Set(InputSystem.VirtualMouse.Left, true);
        Player.Step();
        InputSystem.Set(InputSystem.VirtualMouse.Left, false);
        Player.Step();
        AssertTrace("a");
        Assert.Same(Player.Pad, InputSystem.LastUsedDevice);
    }

    [Fact]
    public void TheColourPickerGivesTheColourUnderThePointer()
    {
        var picker = Show(new ColorPicker { Value = Color.Blue }.Width(200));
        // The drag ends far beyond the right edge and is held there at full saturation; half the
        // height gives half the brightness, and the hue stays blue.
        Player.Drag(picker.Box.ScreenRect.Center, new(500, picker.Box.ScreenRect.Center.Y));
        AssertNear(new(0, 0, 0.5f), ((Vector4)picker.Value).AsVector3());
    }
}
