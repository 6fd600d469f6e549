/*
 * Checks picking rocks by hand in a landed colony, from the click or marker sweep that fills the
 * controller's Selection to the order that sends a rover for them. The panel, the marker, the
 * rocks overlay and the tooltips all follow that selection, so most tests drive one of them and
 * read the others back. Some tests act through the pointer and keys, while others call the
 * controller or raise its events to leave the pointer out. Waits matter: the panel fades in and
 * out, and a cancel click keeps it shut for half a second, so a shorter wait can read a state that
 * is still changing.
 */
namespace Velmora.Tests;

public sealed class RockPickingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each fact and each InlineData
    /// row plays in its own colony and may freely change the controller's fields.
    /// </summary>
    private readonly GameHarness game = GameHarness.LandedColony(new());

    /// <summary>
    /// Read through game.Main at each use instead of being stored, so a test that saves and loads
    /// goes on with the controller of the game as it then stands.
    /// </summary>
    private ManualDestructionController Controller => game.Main.m_SectorFlowController.destructionController;

    /// <summary>
    /// The search runs again at each use and gives the first match in list order. It names the same
    /// rock only while that rock exists and keeps its flag, so a test that changes either must hold
    /// the rock in a local first. Without a match, First throws.
    /// </summary>
    private TerrainObject Removable =>
        game.Rocks().First(rock => rock is { canBeManuallyDestroyed: true, objType: TerrainObjectType.Rock });

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARockThatIsClickedAndQueuedIsBurntAwayByTheRoverEvenAcrossASave()
    {
        // The id is kept, not the object, because the rock is looked for again after a load, and
        // once it is gone Removable gives a different rock.
        var id = Removable.id;
        game.ClickOn(Removable.Entity.Position);
        game.Settle();
        Assert.Contains(Removable, Controller.Selection);
        Assert.True(game.Main.m_overlaysController.IsRocksOverlayActive);
        Assert.Empty(game.Audit());

        // The ids are copied before the queue button is clicked, since that click empties
        // Selection. One click may take neighbours under the marker too, so the final count is
        // reduced by the number picked and not by one.
        var picked = Controller.Selection.Select(rock => rock.id).ToList();
        var total = game.Rocks().Count;
        game.Click("RockDestruction/Queue");
        Assert.Empty(Controller.Selection);
        // The save comes after the order is given and before the wait for the rocks to go, so an
        // order still under way has to come through the load for the wait to end.
        game.Play(2);
        game.SaveAndLoad();

        game.PlayUntil(() => !game.Rocks().Exists(rock => picked.Contains(rock.id)));
        Assert.Contains(id, picked);
        Assert.Equal(total - picked.Count, game.Rocks().Count);
    }

    [Fact]
    public void AnOrderOfRocksLeavesTheirListEmptyAndIsReportedInOneEventKeptForIt()
    {
        var flow = game.Main.m_SectorFlowController;
        List<TerrainObject> given = [];
        // Stands in for the game's own handler, so the request is only recorded. The rocks are
        // copied because SendDestructionRover leaves the list it was given empty.
        game.Main.m_GameManager.RequestManualDestruction = (rocks, _) => given = [.. rocks];
        List<(CustomEvent Event, Dictionary<string, object> Values)> sent = [];
        // The values are copied as each report arrives, because both reports carry the same event
        // object. Kept by reference alone, the first report could show the second one's figures.
        AnalyticsController.SendAnalytics.Subscribe(report => sent.Add((report, new(report.Parameters))));

        var small = game.Rocks().Where(rock => rock.size == TerrainObjectSize.Small).Take(2);
        var medium = game.Rocks().First(rock => rock.size == TerrainObjectSize.Medium);
        List<TerrainObject> order = [.. small, medium];
        var ordered = order.ToList();
        flow.SendObstaclesRemovedAnalyticsEvent(order);
        flow.SendDestructionRover(order, null);
        // A lone medium rock after an order with two small ones shows that the small count goes
        // back to 0 instead of staying at 2. The empty list that follows sends nothing, so three
        // calls make two reports.
        flow.SendObstaclesRemovedAnalyticsEvent([ordered[2]]);
        flow.SendObstaclesRemovedAnalyticsEvent([]);

        Assert.Empty(order);
        Assert.Equal(ordered, given);
        Assert.Equal(2, sent.Count);
        Assert.Same(sent[0].Event, sent[1].Event);
        Assert.Equal("Obstacles_Removed", sent[0].Event.Name);
        int[] Counts(Dictionary<string, object> values) =>
            [
                .. new[] { "Total", "Small", "Medium", "Large", "Huge" }.Select(key =>
                    (int)values[$"Obstacles_Removed_{key}"]
                ),
            ];
        // The order is total, small, medium, large, huge: two small and one medium give 3, 2, 1,
        // 0, 0.
        Assert.Equal([3, 2, 1, 0, 0], Counts(sent[0].Values));
        Assert.Equal([1, 0, 1, 0, 0], Counts(sent[1].Values));
        // Exactly the five counts are sent, including those that are zero.
        Assert.Equal(5, sent[1].Values.Count);
    }

    // In the city view only placing or moving a building or a decoration keeps the pointer off the rocks.
    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.GameLoading, true)]
    [InlineData(GameState.SelectingSector, true)]
    [InlineData(GameState.UnitPlacing, false)]
    [InlineData(GameState.UnitMoving, false)]
    [InlineData(GameState.ShopItemPlacing, false)]
    [InlineData(GameState.ShopItemMoving, false)]
    public void OnlyPlacingOrMovingKeepsTheCityViewsPointerOffTheRocks(GameState state, bool picks)
    {
        var flow = game.Main.m_SectorFlowController;
        // The state is written straight into its field and the answer read at once, so
        // CanPickRocks has to follow the current state without an event or a frame in between.
        game.Main.m_GameManager.m_currentGameState = state;
        Assert.Equal(picks, flow.CanPickRocks);
    }

    /// <summary>
    /// Each case pairs a rock with the tooltip key that names its obstacle: its size, its unscanned
    /// sector or its being permanent.
    /// </summary>
    [Fact]
    public void RocksThatAreTooBigUnscannedOrPermanentSayWhyAndAreNotPicked()
    {
        (TerrainObject Rock, string Key)[] cases =
        [
            (
                game.Rocks().First(rock => rock is { size: TerrainObjectSize.Large, mySector: not null }),
                "tooltip_upgrade_to_destroy_obstacle"
            ),
            (
                game.Rocks()
                    .First(rock =>
                        rock is { size: TerrainObjectSize.Small, canBeDestroyed: true, mySector.SectorID: 4 }
                    ),
                "world_view_sector_not_scanned"
            ),
            (
                game.Rocks().First(rock => rock is { IsObstacle: true, canBeDestroyed: false }),
                "tooltip_cant_destroy_this_obstacle"
            ),
        ];
        // The large rock's sector is opened first, so that its size is the reason left to give.
        // The availability of the rocks is then worked out again, as it is held on them, and this
        // must come before the markers meet them.
        cases[0].Rock.mySector!.SetSectorStatus(SectorStatus.Available);
        game.Main.m_terrainObjectsGenerator.UpdateAllTerrainObjectsDestructionAvailability();

        foreach (var (rock, key) in cases)
        {
            Controller.OnObjectEnterMarker(rock);
            var tooltip = rock.GetTooltipText();
            Assert.Equal(key, tooltip.Key);
            // A text equal to its key would mean that the key had only been echoed, so the two
            // must differ.
            Assert.NotEqual(key, tooltip.Text);
        }

        Assert.Empty(Controller.Selection);
    }

    /// <summary>
    /// The same large rock is offered before and after the switch, so the switch alone explains why
    /// it is picked. The permanent rock is offered with the switch already on and is still refused.
    /// </summary>
    [Fact]
    public void WithoutTheConstraintsAnyRockButAPermanentOneIsPicked()
    {
        var large = game.Rocks()
            .First(rock => rock is { size: TerrainObjectSize.Large, canBeManuallyDestroyed: false });
        var permanent = game.Rocks().First(rock => rock.size == TerrainObjectSize.NonDestructible);
        Controller.OnObjectEnterMarker(large);
        Assert.Empty(Controller.Selection);

        Controller.removeAllSelectionConstraints = true;
        Controller.OnObjectEnterMarker(large);
        Controller.OnObjectEnterMarker(permanent);

        Assert.Equal([large], Controller.Selection);
    }

    /// <summary>
    /// The rows show that the listing decides, not the name: Rocks07 suits the Rocks08 family on
    /// polar land while Rocks08 itself does not. The same pair fails on desert land, and Rocks07
    /// fails on polar land for another family.
    /// </summary>
    [Theory]
    [InlineData("Rocks07", "Rocks08", TerrainType.Polar, true)]
    [InlineData("Rocks08", "Rocks08", TerrainType.Polar, false)]
    [InlineData("Rocks07", "Rocks08", TerrainType.Desert, false)]
    [InlineData("RockA04", "Tree01", TerrainType.Desert, true)]
    [InlineData("Rocks07", "RockA01", TerrainType.Polar, false)]
    public void ASavedTemplateSuitsAMapWhenItIsListedForItsFamilyThere(
        string saved,
        string family,
        TerrainType terrain,
        bool suits
    ) =>
        Assert.Equal(
            suits,
            RockVisualSettingsScriptable
                .Load()
                .IsValidForMap(
                    TerrainObjectTemplate.Of(Enum.Parse<TerrainObjectIdentifier>(saved)).KeyBytes,
                    Enum.Parse<TerrainObjectIdentifier>(family),
                    terrain
                )
        );

    /// <summary>
    /// Adding is the starting mode, so the first bare toggle must give false and the second true.
    /// The camera change is then called on the flow controller directly, with a second for the
    /// panel to fade.
    /// </summary>
    [Fact]
    public void TheBareToggleFlipsBetweenAddingAndTakingOutAndACameraChangeClosesThePanel()
    {
        game.ClickOn(Removable.Entity.Position);
        game.Settle();
        Assert.True(Controller.IsPanelActive);
        Controller.ToggleIsAdding();
        Assert.False(Controller.isAddingToSelection);
        Controller.ToggleIsAdding();
        Assert.True(Controller.isAddingToSelection);
        game.Main.m_SectorFlowController.OnSetCameraState(CameraState.Normal);
        game.Seconds(1);

        Assert.False(Controller.IsPanelActive);
        Assert.Empty(Controller.Selection);
    }

    [Fact]
    public void TakingTheLastRockOutClosesThePanelAlsoWhilePaused()
    {
        // The pause comes before the first click, so opening the panel, taking the rock out and
        // closing the panel all have to work while the game's time stands still.
        game.Manager.TogglePause(true);
        game.ClickOn(Removable.Entity.Position);
        game.Seconds(0.6f);

        game.Click("RockDestruction/Remove");
        // The same spot is clicked again, now with the panel set to take out, so what the first
        // click added leaves the selection.
        game.ClickOn(Removable.Entity.Position);
        game.Seconds(0.6f);

        // The last value shows that closing the panel also puts the mode back from taking out to
        // adding, ready for the next opening.
        Assert.Equal(
            (0, false, true),
            (Controller.Selection.Count, Controller.IsPanelActive, Controller.isAddingToSelection)
        );
        Assert.False(Removable.IsAddedToSelection);
    }

    [Fact]
    public void ARockSinksThroughItsOwnHeightRangeKeptTheSmoothingMarginOffBothEnds()
    {
        var rock = game.Rocks().First(rock => rock is { IsObstacle: true, objType: TerrainObjectType.Rock });
        // A rock's range starts at its own position and is as tall as its renderer's bounds,
        // compared to two decimals.
        Assert.Equal(rock.Entity.Position.Y, rock.minBuildingHeight);
        Assert.Equal(rock.Renderer.Bounds.Size.Y, rock.maxBuildingHeight - rock.minBuildingHeight, 2);

        // The value is read before any percentage is set, because without a margin a whole rock
        // must return to exactly this one.
        var uncut = rock.Renderer.Values.GetFloat("_Destruction");
        (rock.minBuildingHeight, rock.maxBuildingHeight, rock.buildingSmoothness) = (10, 30, 2);
        float CutAt(float percent)
        {
            // The percentage is turned into a height and written to the renderer's values at once,
            // so it can be read back without a frame.
            rock.SetBuildingPercent(percent);
            return rock.Renderer.Values.GetFloat("_Destruction");
        }

        // With a range of 10 to 30 and a margin of 2, the cut moves between 12 and 28, and half
        // way is 12 + 0.5 x 16 = 20.
        Assert.Equal([12f, 20f, 28f], new[] { 0f, 0.5f, 1f }.Select(CutAt));
        // Without a margin, 0 cuts at the very bottom, 10, while 1 gives back the value the rock
        // had before it was cut.
        rock.buildingSmoothness = 0;
        Assert.Equal([10f, uncut], new[] { 0f, 1f }.Select(CutAt));
    }

    // The overlays manager finds the two terrain passes by name among the renderer's and switches both with the panel,
    // at once; a renderer that lacks either of them has neither switched, and the rocks overlay works all the same.
    [Fact]
    public void BothTerrainPassesFollowThePanelAndNeitherIsSwitchedWhenOneIsMissing()
    {
        var overlays = game.Main.m_overlaysController;
        var (grid, dim) = (overlays.terrainOverlayFeature!, overlays.terrainBGOverlayFeature!);
        Assert.Equal(("OverlayTerrain", "OverlayTerrainBG"), (grid.Entity.Name, dim.Entity.Name));
        Controller.ToggleManualDestructionUI(true);
        Assert.Equal((true, true, true), (grid.Enabled, dim.Enabled, overlays.IsRocksOverlayActive));
        // The panel is given time to finish opening. The next check has no such wait, since both
        // passes must be off as soon as the panel is told to hide, while it may still be fading.
        game.Seconds(0.6f);
        Controller.HidePanel();
        Assert.Equal((false, false), (grid.Enabled, dim.Enabled));

        var renderer = new Entity("Renderer");
        // The renderer has only one of the two named passes. It starts switched off, so that
        // finding it still off after switching on shows that it was left alone.
        var lone = renderer
            .AddChild("OverlayTerrain")
            .Add(new OverlayPass { Material = Material.Default, Enabled = false });
        var other = new Entity("Overlays").Add(new OverlaysController { rendererData = renderer });
        other.ToggleTerrainOverlay(true);
        // The pass that exists is still found and kept, and the missing one stays null; only the
        // switching is held back.
        Assert.Equal((lone, null, false), (other.terrainOverlayFeature, other.terrainBGOverlayFeature, lone.Enabled));
        other.Entity.DestroyNow();
        renderer.DestroyNow();
    }

    // Every terrain object has its tooltip from the start, switched on unless the object is very small.
    [Theory]
    [InlineData(TerrainObjectSize.VerySmall, false)]
    [InlineData(TerrainObjectSize.Small, true)]
    [InlineData(TerrainObjectSize.Medium, true)]
    public void ARocksTooltipIsThereFromTheStartAndOffOnlyOnAVerySmallOne(TerrainObjectSize size, bool isOn)
    {
        var rock = game.Rocks().First(rock => rock.size == size);

        // The field must hold the component that sits on the rock's own entity, not a second one
        // made elsewhere.
        Assert.Same(rock.Entity.Get<BaseTooltipComponent>(), rock.tooltip);
        Assert.Equal(isOn, rock.tooltip!.Enabled);
    }

    [Fact]
    public void TheOverlaySwitchIsOnWhileARockIsColouredAndOffOnceItIsLetGo()
    {
        var rock = game.Rocks().First(rock => rock is { IsObstacle: true, objType: TerrainObjectType.Rock });
        float Switch() => rock.Renderer.Values.GetFloat("_IsOverlay");

        rock.SetOverlayColor(Color.Cyan);
        Assert.Equal(1, Switch());
        rock.DeactivateOverlay();

        // Off is the switch at 0; the colour and its strengths stay set.
        Assert.True(rock.Renderer.Values.Has("_IsOverlay"));
        // The value was just shown to be present, so this 0 is written on the rock's renderer and
        // not merely read from a missing entry.
        Assert.Equal(0, Switch());
        Assert.Equal(Color.Cyan, rock.Renderer.Values.GetColor("_OverlayColor"));
        Assert.Equal(0.5f, rock.Renderer.Values.GetFloat("_OverlayEmissiveIntensity"));
    }

    [Fact]
    public void ARocksTooltipGoesWhenTheMouseLeavesTheWindow()
    {
        // The click leaves the pointer resting on the rock, and the two seconds give the tooltip
        // time to appear. Without that first check, the later absence would prove nothing.
        game.ClickOn(Removable.Entity.Position);
        game.Seconds(2);
        Assert.NotNull(game.TryFind("Tooltip"));

        // The event is only queued here; it takes effect as the following second is stepped.
        InputSystem.QueueMouseLeft();
        game.Seconds(1);

        Assert.Null(game.TryFind("Tooltip"));
    }

    [Fact]
    public void ARockPointedAtAgainTellsItsTooltipItsNewTextThroughTheTooltipBox()
    {
        // Held in a local because its flag is changed below, after which Removable would give
        // another rock.
        var rock = Removable;
        List<string?> told = [];
        // The event is shared by all tooltips, so only texts told for this rock are kept. The key
        // is read with a null check, since a text may be missing.
        TooltipController.ChangeTooltipLocalizedString.Subscribe(
            (owner, text) => told.AddRange(owner == rock.Entity ? [text?.Key] : [])
        );
        game.ClickOn(rock.Entity.Position);
        game.Seconds(2);
        Assert.Equal(rock.GetTooltipText().Text, BoxText());

        // The rock may no longer be picked by hand, and the next entry brings the new reason.
        rock.canBeManuallyDestroyed = false;
        // Called directly in place of moving the pointer away and back, so the only difference
        // between the two texts is the changed flag.
        rock.ShowHoverTooltip();
        game.Seconds(2);

        Assert.Equal(["tooltip_destroy_this_obstacle", "tooltip_upgrade_to_destroy_obstacle"], told);
        Assert.Equal(rock.GetTooltipText().Text, BoxText());

        string BoxText() => game.Find("Tooltip").Entity.FindAll<Label>().First().PlainText;
    }

    [Fact]
    public void ACancelClickWithThePanelClosedStillKeepsItShutForHalfASecond()
    {
        // The panel is closed here, so the click has nothing to cancel, yet it must still start
        // the half second in which opening is refused.
        game.Press(Harness.Mouse.Right);
        Controller.ToggleManualDestructionUI(true);
        Assert.False(Controller.IsPanelActive);

        // Just over the half second, so the same call that was refused above now opens the panel.
        game.Seconds(0.55f);
        Controller.ToggleManualDestructionUI(true);
        Assert.True(Controller.IsPanelActive);
    }

    // A cancel click shorter than the hold threshold closes the panel and gives the picked rocks their looks back; a
    // longer press, such as a drag of the camera, keeps both.
    [Theory]
    [InlineData(0.15f, 0.1f, true)]
    [InlineData(0.15f, 0.2f, false)]
    [InlineData(0.3f, 0.2f, true)]
    public void ACancelClickShorterThanTheHoldThresholdClosesThePanel(float threshold, float held, bool closes)
    {
        // Pins the default, which the first two rows also use. The third row holds as long as the
        // second, 0.2 seconds, but under a threshold of 0.3, so it closes: the field is read and
        // no fixed time is used.
        Assert.Equal(0.15f, Controller.holdThreshold);
        game.ClickOn(Removable.Entity.Position);
        // The panel must be fully open before the press, or the outcome could come from the
        // opening and not from the length of the hold.
        game.Seconds(0.6f);
        Controller.holdThreshold = threshold;

        game.Hold(Harness.Mouse.Right);
        game.Seconds(held);
        game.Release(Harness.Mouse.Right);
        game.Settle();

        // Both values move together: a closing click leaves neither the panel nor the pick, and a
        // longer press leaves both.
        Assert.Equal((!closes, !closes), (Controller.IsPanelActive, Removable.IsAddedToSelection));
    }

    // Hiding drops the selection, closes the panel and puts the marker away whatever the panel's state, so the rocks
    // overlay is told the panel is shut also when it already was.
    [Fact]
    public void AChangeOfViewWithThePanelClosedStillTellsTheOverlayItIsShut()
    {
        var told = new List<bool>();
        // The event is static and outlives this game, so the using ends the listening with the
        // test.
        using var listening = ManualDestructionController.OnToggleManualDestructionPanel.Subscribe(told.Add);

        game.Main.m_SectorFlowController.OnSetCameraState(CameraState.Normal);

        // Exactly one report is expected, so a second telling would fail as much as none.
        Assert.Equal([false], told);
        Assert.False(Controller.selectionToolMarker.Entity.IsActive);
    }

    // The panel fades in and out unless told to switch at once; showing a shown panel or hiding a hidden one does nothing.
    [Fact]
    public void ThePanelSwitchesAtOnceWhenToldAndFadesOtherwise()
    {
        var panel = Controller.manualDestructionUI;
        panel.ToggleUIView(true, instant: true);
        Assert.Equal(ViewState.Visible, panel.State);
        panel.ToggleUIView(false);
        Assert.Equal(ViewState.Hiding, panel.State);

        // The panel is in the middle of fading out here, so this shows that an instant switch also
        // cuts short a fade that is already running.
        panel.ToggleUIView(false, instant: true);
        Assert.Equal(ViewState.Hidden, panel.State);
        // A hidden panel told to hide must stay Hidden and not go back to Hiding.
        panel.ToggleUIView(false);
        Assert.Equal(ViewState.Hidden, panel.State);
        panel.ToggleUIView(true);
        Assert.Equal(ViewState.Showing, panel.State);
    }

    // While time runs the marker's box meets every rock it passes over between two frames, however far the pointer
    // jumped; the box switches on only while the button is held, and its height is the side it had before.
    [Fact]
    public void ARunningMarkerTakesARockItJumpedOverBetweenTwoFrames()
    {
        var rock = Removable;
        Controller.OnToolRadiusChanged(0);
        // Extents are half sizes: the slider at 0 gives a side of 50, so 25 each way, while the
        // height still comes from the starting side of 125, so 62.5.
        Assert.Equal(new Vector3(25, 62.5f, 25), Controller.selectionToolMarker.Collider.Extents);
        Controller.ToggleManualDestructionUI(true);
        game.Seconds(0.6f);
        // The marker reaches only 25 from its centre, so 300 to either side leaves the rock well
        // outside it at both ends, and only the path between them can meet it.
        var across = new Vector3(300, 0, 0);
        game.PointAt(rock.Entity.Position - across);
        Assert.False(Controller.selectionToolMarker.Collider.Enabled);

        game.Hold(Harness.Mouse.Left);
        Assert.True(Controller.selectionToolMarker.Collider.Enabled && Controller.isSelectionActive);
        game.PointAt(rock.Entity.Position + across);
        // The release ends the sweep: the box and the selecting flag go off again, while the rock
        // stays picked.
        game.Release(Harness.Mouse.Left);

        Assert.Contains(rock, Controller.Selection);
        Assert.False(Controller.selectionToolMarker.Collider.Enabled || Controller.isSelectionActive);
    }

    // The panel's toggles set the mode by its number: 1 clicks rocks one by one and puts the marker away, 0 sweeps
    // them with the marker again.
    [Fact]
    public void TheModeByItsNumberPutsTheMarkerAwayForClickingAndBringsItBackForSweeping()
    {
        Controller.ToggleManualDestructionUI(true);
        Assert.True(Controller.selectionToolMarker.Entity.IsActive);

        // The overload that takes a number is used here, as the panel's toggles do. The mode and
        // the marker are checked together because each could change without the other.
        Controller.SetSelectionMode(1);
        Assert.Equal(
            (RockSelectionMode.ClickToSelect, false),
            (Controller.selectionMode, Controller.selectionToolMarker.Entity.IsActive)
        );

        Controller.SetSelectionMode(0);
        Assert.Equal(
            (RockSelectionMode.UseSelectionTool, true),
            (Controller.selectionMode, Controller.selectionToolMarker.Entity.IsActive)
        );
    }

    // Closing the panel keeps what is picked, where hiding it drops the picks; the selection tool keeps its marker
    // shown while the panel is closed, and its mode chosen with the panel closed shows it too.
    [Fact]
    public void ClosingThePanelKeepsThePicksAndTheSelectionToolItsMarker()
    {
        // Held in a local so that the checks below speak of this very rock.
        var rock = Removable;
        Controller.OnObjectEnterMarker(rock);
        Assert.True(Controller.IsPanelActive);

        Controller.ToggleManualDestructionUI(false);
        game.Seconds(1);
        Assert.False(Controller.IsPanelActive);
        Assert.Equal([rock], Controller.Selection);
        Assert.True(rock.IsAddedToSelection);
        Assert.True(Controller.selectionToolMarker.Entity.IsActive);

        Controller.HidePanel();
        Assert.Empty(Controller.Selection);
        Assert.False(rock.IsAddedToSelection);
        Assert.False(Controller.selectionToolMarker.Entity.IsActive);

        // HidePanel has just put the marker away, so the choice of mode is what brings it back,
        // and it does so without opening the panel.
        Controller.SetSelectionMode(RockSelectionMode.UseSelectionTool);
        Assert.False(Controller.IsPanelActive);
        Assert.True(Controller.selectionToolMarker.Entity.IsActive);
    }

    // Within half a second of a cancel click the panel does not open, but a rock that meets the marker is picked all
    // the same, and the panel opens with the next rock once the half second is over.
    [Fact]
    public void ARockMetWhileThePanelMayNotReopenIsPickedAndThePanelOpensLater()
    {
        // The list is fixed with ToList so that both rocks stay the same throughout, and they are
        // met one by one, before and after the half second.
        var rocks = game.Rocks()
            .Where(rock => rock is { canBeManuallyDestroyed: true, IsObstacle: true })
            .Take(2)
            .ToList();
        game.Press(Harness.Mouse.Right);

        Controller.OnObjectEnterMarker(rocks[0]);
        Assert.Equal([rocks[0]], Controller.Selection);
        Assert.False(Controller.IsPanelActive);

        game.Seconds(0.55f);
        Controller.OnObjectEnterMarker(rocks[1]);
        // The selection keeps the order of picking, with the rock met while the panel was shut
        // still first.
        Assert.Equal(rocks, Controller.Selection);
        Assert.True(Controller.IsPanelActive);
    }

    // A new colony's marker starts at the slider's middle, 125 across, and put away with the panel closed.
    [Fact]
    public void ANewColonysMarkerStartsAtTheSlidersMiddleAndPutAway()
    {
        Assert.Equal(0.5f, Controller.manualDestructionUI.MarkerSizeSlider.Value);
        Assert.Equal(new Vector2(125), Controller.markerSize);
        Assert.False(Controller.selectionToolMarker.Entity.IsActive);
    }

    // The slider's value is a share of its top, held to 0..1, between the smallest marker (50) and the largest (200).
    [Theory]
    [InlineData(0.5f, 125f)]
    [InlineData(1f, 200f)]
    [InlineData(0f, 50f)]
    [InlineData(0.2f, 80f)]
    [InlineData(1.5f, 200f)]
    [InlineData(-1f, 50f)]
    public void TheMarkersSideIsTheSlidersShareOfItsTopBetweenTheSmallestAndTheLargest(float value, float side)
    {
        // With a top of 1 the slider's value is itself the share: 0.2 gives 50 + 0.2 x 150 = 80,
        // and 1.5 is held to 1 and gives 200.
        Assert.Equal(1, Controller.manualDestructionUI.MarkerSizeSlider.Max);

        Controller.OnToolRadiusChanged(value);

        Assert.Equal(new Vector2(side), Controller.markerSize);
        // The visible marker must take the new side at once, as well as the figure kept on the
        // controller.
        Assert.Equal(side, Controller.selectionToolMarker.Size, 0.001f);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, int.MaxValue)]
    public void APausedMarkerTakesTheFirstFiveRocksUnderItAndARunningOneAllOfThem(bool paused, int taken)
    {
        // With the constraints lifted, size and scanning keep no rock out, so only the limit for a
        // paused game can lower the count. The slider at its top gives the widest marker and so
        // the most rocks.
        Controller.removeAllSelectionConstraints = true;
        Controller.OnToolRadiusChanged(1);
        // The spot where the marker's square covers the most rocks that it can take.
        int Under(Vector3 point)
        {
            // Asks the same question as the marker, with its own half sizes and on the debris
            // layer. Colliders without a rock and permanent rocks are dropped, and Distinct counts
            // a rock with several colliders once.
            List<Collider> found = [];
            var box = Controller.selectionToolMarker.Collider.Extents;
            Physics.OverlapBox(point, box, Quaternion.Identity, LayerMasks.Debris, found);
            return found
                .Select(collider => collider.Entity.Get<TerrainObjectCollider>()?.TerrainObject)
                .Where(rock => rock is { size: not TerrainObjectSize.NonDestructible })
                .Distinct()
                .Count();
        }
        var (centre, under) = game.Rocks()
            .Select(rock => (rock.Entity.Position, Under(rock.Entity.Position)))
            .MaxBy(spot => spot.Item2);
        // With five rocks or fewer, the paused and the running row would expect the same count and
        // the limit would not be tested.
        Assert.True(under > 5, $"{under} rocks");
        Controller.ToggleManualDestructionUI(true);
        game.Manager.TogglePause(paused);
        game.PointAt(centre);

        game.Hold(Harness.Mouse.Left);
        // The count is taken straight after the button goes down and again after each of six
        // frames, so a paused marker that took five more every frame would be caught.
        List<int> counts = [Controller.Selection.Count];
        for (var frame = 0; frame < 6; frame++)
        {
            game.Step();
            counts.Add(Controller.Selection.Count);
        }
        game.Release(Harness.Mouse.Left);

        // Held still, a paused marker meets the same first five colliders in every frame.
        Assert.All(counts, count => Assert.Equal(Math.Min(taken, under), count));
    }

    [Fact]
    public void AChangeOfViewDropsTheSelectionAndClosesThePanel()
    {
        game.ClickOn(Removable.Entity.Position);
        game.Seconds(0.6f);
        Assert.True(Controller.IsPanelActive);

        // Raised on the camera's own event instead of calling the flow controller, so the link
        // between the two is tested as well.
        game.Main.m_CameraController.OnSetCameraState.Raise(CameraState.Region);
        game.Seconds(0.6f);

        Assert.Equal(
            (false, false, 0),
            (Controller.IsPanelActive, Removable.IsAddedToSelection, Controller.Selection.Count)
        );
    }

    // A small rock's sphere of 5 is measured in bands of 0, 2000, 4200 and 7500 from the main camera: its meshes go
    // off in the bands beyond 4200 and come on again nearer; a medium one has no sphere and never goes. The graphics
    // settings' level of detail (a quarter or twice the reach of what is drawn) moves none of the bands.
    [Theory]
    [InlineData(TerrainObjectSize.Small, -10, false, 1)]
    [InlineData(TerrainObjectSize.Small, -10, false, 0.25f)]
    [InlineData(TerrainObjectSize.Small, 10, true, 1)]
    [InlineData(TerrainObjectSize.Small, 10, true, 2)]
    [InlineData(TerrainObjectSize.VerySmall, 10, true, 1)]
    [InlineData(TerrainObjectSize.VerySmall, 4000, true, 1)]
    [InlineData(TerrainObjectSize.Medium, 3000, false, 1)]
    public void OnlyASmallRockBeyondTheMiddleBandFromTheCameraIsHidden(
        TerrainObjectSize size,
        float beyond,
        bool hidden,
        float drawDistanceScale
    )
    {
        // Trees are left out, so the rows speak only of rocks of the given size.
        var rock = game.Rocks().First(rock => rock.size == size && rock.objType != TerrainObjectType.Tree);
        // The high priority is there to make this the main camera, from which the bands are
        // measured.
        var eye = new Entity("Watcher").Add(new Camera { Priority = 1000 }).Entity;
        var quality = Quality.Current;
        Quality.Current = quality with { DrawDistanceScale = drawDistanceScale };
        try
        {
            // The radius of 5 is added because the distance counts to the sphere's edge: 10 beyond
            // is 4215 up and hidden, 10 short is 4195 and shown. The medium rock is watched from
            // 7205, where a small one would be hidden.
            eye.Position = rock.Entity.Position + Vector3.Up * (4200 + 5 + beyond);
            game.Step();
            Assert.Equal(hidden, rock.isHiddenByCulling);
            Assert.All(rock.unitRendererLODList, renderer => Assert.Equal(!hidden, renderer.Enabled));

            // Well inside the nearest bands, so the meshes must come back on, whichever row hid
            // them before.
            eye.Position = rock.Entity.Position + Vector3.Up * 1000;
            game.Step();
            Assert.False(rock.isHiddenByCulling);
            Assert.All(rock.unitRendererLODList, renderer => Assert.True(renderer.Enabled));
        }
        finally
        {
            // The quality is static and shared beyond this game, so it is put back even when a
            // check fails.
            Quality.Current = quality;
        }
    }

    /// <summary>
    /// Escape must both close the panel and take the mark off the rock; the waits let the opening
    /// and the closing finish.
    /// </summary>
    [Fact]
    public void EscapeDropsTheSelection()
    {
        game.ClickOn(Removable.Entity.Position);
        game.Seconds(0.6f);

        game.Press(Key.Escape);
        game.Seconds(0.6f);

        Assert.Equal((false, false), (Controller.IsPanelActive, Removable.IsAddedToSelection));
    }

    /// <summary>
    /// Of 250 rocks, 100 a frame gives 100, 200, 250, and the call comes in the frame of the last
    /// batch. 125 a frame divides evenly and must finish in the second batch, without an empty
    /// frame before the call.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 100, 200, 250, 250 }, new[] { 0, 0, 1, 1 })]
    [InlineData(125, new[] { 125, 250, 250, 250 }, new[] { 0, 1, 1, 1 })]
    public void AnOverlayColoursItsBatchOfRocksAFrameAndSaysWhenAllAreDone(int perFrame, int[] coloured, int[] calls)
    {
        var overlay = new Entity("Overlay").Add<RocksOverlay>();
        overlay.objectsProcessedInOneFrame = perFrame;
        var rocks = game.Rocks().Where(rock => rock.IsObstacle).Take(250).ToList();
        var done = 0;
        // A rock counts as done when its renderer holds its own overlay colour, so the progress is
        // read from the rocks and not from the overlay.
        int Coloured() => rocks.Count(rock => rock.Renderer.Values.GetColor("_OverlayColor") == rock.overlayColor);
        overlay.Init(overlay, rocks);

        // The first batch is coloured within this call, which is why the first entry is taken
        // before any step.
        overlay.Activate(() => done++);
        List<(int, int)> frames = [(Coloured(), done)];
        for (int i = 0; i < 3; i++)
        {
            game.Step();
            frames.Add((Coloured(), done));
        }

        Assert.Equal(coloured.Zip(calls), frames);
    }

    [Fact]
    public void TheRocksOverlayOpensAndClosesWithTheRockDestructionPanel()
    {
        var overlays = game.Main.m_overlaysController;

        // The event is raised without touching the panel, so the overlay is shown to follow the
        // event itself. The state is read between the two raises, as the second one undoes it.
        ManualDestructionController.OnToggleManualDestructionPanel.Raise(true);
        var opened = overlays.IsRocksOverlayActive;
        ManualDestructionController.OnToggleManualDestructionPanel.Raise(false);

        Assert.Equal((true, false), (opened, overlays.IsRocksOverlayActive));
    }

    /// <summary>
    /// A caller must not wait for the callback when there are no rocks: neither activating nor
    /// deactivating ever calls it then.
    /// </summary>
    [Fact]
    public void AnOverlayWithNoRocksNeitherShowsNorCallsBack()
    {
        var overlay = new Entity("Overlay").Add<RocksOverlay>();
        var calls = 0;
        overlay.Init<TerrainObject>(overlay, []);

        overlay.Activate(() => calls++);
        overlay.Deactivate(() => calls++);
        game.Step();

        Assert.Equal((false, 0), (overlay.IsActive, calls));
    }

    // Each opening makes its own overlay; closing fades it out and then ends it. One opened while the last fades is
    // the current one, and the end of the last leaves it standing.
    [Fact]
    public void EachOpeningMakesItsOwnOverlayAndTheEndOfAFadedOneLeavesTheNewOneStanding()
    {
        var overlays = game.Main.m_overlaysController;
        overlays.ToggleRocksOverlay(true);
        var first = overlays.rocksOverlay!;
        game.Seconds(1);
        overlays.ToggleRocksOverlay(false);
        // One frame is too short for the fade to end, so the closing overlay is still the current
        // one.
        game.Step();
        Assert.Same(first, overlays.rocksOverlay);

        overlays.ToggleRocksOverlay(true);
        var second = overlays.rocksOverlay!;
        Assert.NotSame(first, second);
        game.Seconds(1);

        // By now the first has faded out and ended. Its end must not clear the field, which
        // already names the second.
        Assert.False(first.IsAlive);
        Assert.Same(second, overlays.rocksOverlay);
        Assert.True(overlays.IsRocksOverlayActive);

        overlays.ToggleRocksOverlay(false);
        game.Seconds(1);
        // When the overlay that ends is still the current one, the field is emptied.
        Assert.Null(overlays.rocksOverlay);
    }

    [Fact]
    public void AnOverlayReopenedWhileItFadesColoursEveryRockThatIsNotPicked()
    {
        var overlays = game.Main.m_overlaysController;
        overlays.ToggleRocksOverlay(true);
        game.Seconds(1);
        overlays.ToggleRocksOverlay(false);
        // Three frames leave the old overlay still fading, so its fade and the new one's colouring
        // overlap on the same rocks.
        game.Step(3);

        overlays.ToggleRocksOverlay(true);
        // Picking one rock and destroying another come right after the reopening, while the
        // batches may still be running. Neither may stop the rocks after them from being coloured.
        var picked = game.Rocks()[5];
        picked.AddToSelection();
        game.Rocks()[150].DestroyInSeconds(0);
        game.Seconds(1);

        // Lists the rocks whose overlay is off or whose colour is wrong; the picked one alone may
        // be among them, since picking gives it a look of its own.
        Assert.Equal(
            [picked],
            game.Rocks()
                .Where(rock =>
                    rock.Renderer.Values.GetFloat("_IsOverlay") != 1
                    || rock.Renderer.Values.GetColor("_OverlayColor") != rock.overlayColor
                )
        );
    }

    /// <summary>
    /// Each mark sets only its own flag and shows its own look: a picked rock that is queued stays picked and looks
    /// queued (opacity 0.7), and taken off the queue it looks unpicked (0) while still picked.
    /// </summary>
    [Fact]
    public void EachMarkSetsOnlyItsOwnFlagAndShowsItsOwnLook()
    {
        var rock = game.Rocks()[5];
        List<(bool, bool, float)> seen = [];
        // Both flags and the opacity on the renderer are taken together after each step, so a mark
        // that set the other's flag would show in the row where it happened.
        void Look() =>
            seen.Add(
                (
                    rock.IsAddedToSelection,
                    rock.IsAddedToDestructionQueue,
                    rock.Renderer.Values.GetFloat("_GhostOpacity")
                )
            );

        rock.AddToSelection();
        Look();
        rock.AddToDestruction();
        Look();
        rock.RemoveFromDestruction();
        Look();
        rock.RemoveFromSelection();
        Look();

        Assert.Equal([(true, false, 0.85f), (true, true, 0.7f), (true, false, 0f), (false, false, 0f)], seen);
    }

    [Fact]
    public void ARockAnnouncesItsOwnPickingAndQueueing()
    {
        // The second rock is picked while only the first is listened to, so a shared event would
        // show up as a second "picked".
        var (rock, other) = (game.Rocks()[5], game.Rocks()[6]);
        List<string> heard = [];
        rock.onAddToSelection.Subscribe(_ => heard.Add("picked"));
        rock.onRemoveFromSelection.Subscribe(_ => heard.Add("let go"));
        // The event hands over the rock itself, and any other rock would be recorded as "?".
        rock.onAddToDestructionQueue.Subscribe(picked => heard.Add(picked == rock ? "queued" : "?"));
        rock.oRemoveFromDestructionQueue.Subscribe(_ => heard.Add("unqueued"));

        rock.AddToSelection();
        other.AddToSelection();
        rock.RemoveFromSelection();
        rock.AddToDestruction();
        rock.RemoveFromDestruction();

        Assert.Equal(["picked", "let go", "queued", "unqueued"], heard);
    }
}
