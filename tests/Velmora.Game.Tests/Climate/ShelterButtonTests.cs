/*
 * Pins down when the dock's shelters button becomes usable: finishing a shelter leaves it locked,
 * and the principal rover reaching level 3 frees it. One test raises the upgrade signal by hand,
 * the other goes through a save and load.
 */
namespace Velmora.Tests;

/// <summary>When the shelters' button of the dock opens its panel.</summary>
public sealed class ShelterButtonTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    private bool IsFree => game.Find<DockButton>("Dock/Shelters").Interactable;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ThePrincipalRoversThirdLevelFreesItAndAFinishedShelterDoesNot()
    {
        game.Raise<ShelterUnit>(UnitType.Shelter);
        Assert.False(IsFree);

        game.PrincipalRover.m_Level = 2;
        UnitManager.UnitUpgradeFinished.Raise(game.PrincipalRover);
        Assert.False(IsFree);

        game.PrincipalRover.m_Level = 3;
        UnitManager.UnitUpgradeFinished.Raise(game.PrincipalRover);
        Assert.True(IsFree);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void ALoadFreesItFromTheThirdLevelOn(int level, bool isFree)
    {
        // The level is held both on the rover and in GameManager, so both are set before saving.
        game.Raise<ShelterUnit>(UnitType.Shelter);
        (game.PrincipalRover.m_Level, GameManager.principleRoverLevel) = (level, level);

        game.SaveAndLoad();

        Assert.Equal(isFree, IsFree);
    }
}
