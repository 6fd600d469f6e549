/*
 * Checks what a click on a building or a plot does to the info panels, the rings, the plot's
 * marker and the announcements, and what the panel's buttons start from there. Clicks are
 * simulated by raising the game's events or calling its handlers, and the outcome is read back
 * from the UnitInfoManager of the running game. The last test asks instead which building is
 * offered as housing.
 */
namespace Velmora.Tests;

public sealed class SelectionTests : BuildingFixture
{
    private UnitInfoManager Info => game.Main.m_UnitInfoManager;

    [Fact]
    public void OnlyTheSelectedBuildingShowsItsRingAndCancellingClearsTheSelection()
    {
        var store = game.Build(UnitType.PowerStorage);
        var rover = Units.principleRover!;

        GameManager.OnPlacedUnitClicked.Raise(rover);
        Assert.Equal((true, false), (Info.principleRoverUI.IsShown, Info.unitInfoUI.IsShown));

        GameManager.OnPlacedUnitClicked.Raise(store);
        Assert.Equal((false, true), (Info.principleRoverUI.IsShown, Info.unitInfoUI.IsShown));
        Assert.Equal((false, true), (ShowsRing(rover), ShowsRing(store)));
        Assert.Same(store, Info.selectedUnit);
        Assert.True(Info.unitInfoUIView.IsShown);

        GridManager.OnCancleComand.Raise();
        Assert.Null(Info.selectedUnit);
        Assert.False(Info.unitInfoUIView.IsShown || ShowsRing(store));

        static bool ShowsRing(BaseUnit unit) => unit.m_RadiusRing is { Entity.IsActive: true };
    }

    // A building that is gone closes the panel, yet the selection is still announced with it, as with any other. The
    // panel's closing announces that nothing is selected before that.
    [Fact]
    public void EverySelectionIsAnnouncedWithTheBuildingClickedADestroyedOneIncluded()
    {
        var store = game.Build(UnitType.PowerStorage);
        var gone = game.Build(UnitType.WindPowerPlant);
        gone.SetUnitState(UnitState.UnitDestroyed);
        List<BaseUnit?> announced = [];
        // The event is reached through the type and not through this game's instance, so the
        // subscription is disposed when the test ends.
        using var listening = UnitInfoManager.OnShowUnitData.Subscribe(announced.Add);

        GameManager.OnPlacedUnitClicked.Raise(store);
        GameManager.OnPlacedUnitClicked.Raise(gone);
        Assert.False(Info.unitInfoUI.IsShown);
        // A click on nothing while the panel is already closed adds one null to the list, not two.
        GameManager.OnPlacedUnitClicked.Raise(null);

        Assert.Equal([store, null, gone, null], announced);
    }

    [Fact]
    public void AShownBuildingDimsThePlotButOnlyAHideForgetsIt()
    {
        var store = game.Build(UnitType.PowerStorage);
        var plot = Units.principleRover!.Region.commTowerPlots;
        bool Marked() => plot.sizeAlocator.Entity.IsActive;

        Units.OnCommucicationTowerPlotClicked(plot);
        Assert.True(Marked());

        GameManager.OnPlacedUnitClicked.Raise(store);
        Assert.Equal((false, store), (Marked(), Info.SelectedUnit));
        // The refresh marks the plot again without a new click, which shows that it was still
        // remembered behind the building. After the cancel below, the same refresh finds nothing
        // to mark.
        UnitInfoManager.RefreshPlotData.Raise();
        Assert.True(Marked());

        GridManager.OnCancleComand.Raise();
        UnitInfoManager.RefreshPlotData.Raise();
        Assert.False(Marked() || Info.IsUnitSelected());
    }

    [Fact]
    public void ATowerOrderedOnItsPlotStandsThereWithItsMinimumStaff()
    {
        var region = Units.principleRover!.Region;
        var plot = region.commTowerPlots;
        var position = plot.Entity.Position;

        int announced = 0;
        Info.onCommTowerConstructButtonClicked.Subscribe(() => announced++);
        Units.OnCommucicationTowerPlotClicked(plot);
        Assert.True(Info.IsUnitSelected());
        // The order takes no argument: the plot to build on is the one clicked above, so the click
        // has to come first.
        Info.OnConstructCommuniactionTowerClicked();
        Assert.Equal(1, announced);

        // No frame is played after the order, so the region must hold its tower, staffed, as soon
        // as the call returns.
        var tower = Assert.IsType<CommunicationUnit>(region.regionCommunicationUnit);
        Assert.Equal(position, tower.Entity.Position);
        Assert.Equal(tower.GetMinPeopleCount(), tower.GetCurrentPeopleCount());
        Assert.False(Info.IsUnitSelected() || Units.IsUnitSelected());
        Assert.Equal(GameState.Playing, game.Manager.m_currentGameState);
    }

    [Fact]
    public void TheLaunchIsConfirmedWithTheRewardThatTheEvaluationGives()
    {
        var rover = game.PrincipalRover;
        var settings = Units.unitDataHolder.principleRoverSettings;
        rover.ReAllocate(0);
        GameManager.OnPlacedUnitClicked.Raise(rover);

        Info.OnLaunchPrincipleRoverClicked();
        game.Until(() => popups.Count > 0);

        // The bonus is worked out from the same base sum that it is added to, under the evaluation
        // of the moment. Reading both from the settings keeps the test right when the amounts are
        // tuned.
        int reward =
            settings.moneyPerLevel[1]
            + settings.principleRoverMoneyBonus.BonusMoney(game.Manager.currentEvaluation, settings.moneyPerLevel[1]);
        Assert.Contains($"{reward:N0}", popups[0].titleValue.value?.Text);
        ConfirmPopup();
        Assert.True(rover.pressedLaunch);
    }

    [Fact]
    public void TheRoverIsAHomeOnlyUntilThereAreApartmentsAndNobodyMovesIntoALockdown()
    {
        Assert.Same(Units.principleRover, Units.FindHousing());

        var first = game.Build(UnitType.Apartments);
        // The second building is placed but not yet finished, so it is no candidate and the first
        // is still the answer.
        var second = game.Place(UnitType.Apartments);
        Assert.Same(first, Units.FindHousing());

        game.PlayUntil(() => second.IsBuilt);
        // With nobody in the second and at least one resident in the first, the choice passes to
        // the second.
        second.RemoveAllPeople();
        first.AddPerson(Units.principleRover!.peopleList[0]);
        Assert.Same(second, Units.FindHousing());

        second.Region.regionLockdownState = RegionLockdownState.Disaster;
        // Once apartments stand the rover is no fallback: when none of them can take anybody in,
        // the answer is null.
        Assert.Null(Units.FindHousing());
    }
}
