/*
 * Checks the options menu in a colony whose principal rover has not landed: Save cannot be
 * clicked, and Exit reaches the title with no popup and no save written.
 */
namespace Velmora.Tests;

public sealed class OptionsBeforeLandingTests : FrontTest
{
    [Fact]
    public void UntilTheRoverHasLandedThereIsNothingToSaveAndLeavingAsksNothing()
    {
        Game.StartColony();
        Assert.False(GameManager.principleRoverLanded);
        Scenes.Find<OptionUIController>()!.optionsView.Show();
        Game.Settle();

        Assert.False(CanClick("Options/Save"));
        Click("Options/Exit");
        Assert.NotNull(TitleScreenUIController._Inst);
        Assert.Empty(SaveNames);
    }
}
