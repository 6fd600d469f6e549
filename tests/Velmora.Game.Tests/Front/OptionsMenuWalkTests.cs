/*
 * Drives the options menu by gamepad and reads the position of the walk from NavInGameMenu. Both
 * tests start a colony without playing its introduction, so the rover has not landed and the Save
 * entry is locked throughout.
 */
namespace Velmora.Tests;

public sealed class OptionsMenuWalkTests : FrontTest
{
    [Fact]
    public void ThePadWalksTheMenuOneEntryAPressAndConfirmPressesOnlyTheEntryReached()
    {
        Game.StartColony();
        var menu = Scenes.Find<OptionUIController>()!.optionsView;
        menu.Show();
        Game.Settle();
        var walk = menu.Entity.Get<NavInGameMenu>()!;
        int loads = 0;
        using var _ = LoadGameUIController.OnLoadUIClick.Subscribe(() => loads++);

        Press(Game.Pad.Up);
        Assert.Equal(
            ("Quit", true),
            (walk.buttons[walk.currIndex].Entity.Name, ((Button)Game.Find("Options/Quit")).IsHovered)
        );
        // From Quit, the last entry, the first press wraps round to entry 0, the second reaches
        // Save at 1 and the third reaches Load at 2.
        Press(Game.Pad.Down, Game.Pad.Down, Game.Pad.Down);
        Assert.Equal("Load", walk.buttons[walk.currIndex].Entity.Name);
        Assert.False(((Button)Game.Find("Options/Quit")).IsHovered);

        Press(Game.Pad.South);

        Assert.Equal(1, loads);
    }

    [Fact]
    public void ConfirmOnTheSaveEntryBeforeTheRoverLandsSavesNothing()
    {
        Game.StartColony();
        var menu = Scenes.Find<OptionUIController>()!.optionsView;
        menu.Show();
        Game.Settle();

        Press(Game.Pad.Down);
        Assert.Equal(1, menu.Entity.Get<NavInGameMenu>()!.currIndex);
        Press(Game.Pad.South);

        // South on a locked entry must neither move the walk nor open the save panel.
        Assert.Equal(1, menu.Entity.Get<NavInGameMenu>()!.currIndex);
        Assert.False(Game.Find("Options/Save").IsInteractable);
        Assert.Empty(Shown<SaveGameUI>());
    }
}
