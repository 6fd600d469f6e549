namespace Velmora.Tests;

/// <summary>The d-pad reaches every control of every panel from the first one, by the links the panels give.</summary>
public sealed class PanelWalkTests : IDisposable
{
    private static readonly UIDirection[] Directions =
    [
        UIDirection.Up,
        UIDirection.Down,
        UIDirection.Left,
        UIDirection.Right,
    ];

    private GameHarness game = GameHarness.MarketTown(centreLevel: 3, spaceportLevel: 5);

    public void Dispose() => game.Dispose();

    /// <summary>The dock's buttons, each opening one of its panels.</summary>
    public static TheoryData<string> DockPanels =>
        [
            "Dock/Research",
            "Dock/Employment",
            "Dock/Spaceport",
            "Dock/Trade",
            "Dock/Decorations",
            "Dock/Statistics",
            "Dock/Heating",
            "Dock/Buildings",
        ];

    [Theory]
    [MemberData(nameof(DockPanels))]
    public void EveryUsableControlOfAPanelIsReachedFromItsFirst(string opener)
    {
        game.Click(opener);
        game.Seconds(0.5f);
        game.Press(game.Pad.LeftStickPress);
        game.Seconds(0.25f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.Empty(Unreached(list));
    }

    private InputControl Pad(UIDirection direction) =>
        direction switch
        {
            UIDirection.Up => game.Pad.Up,
            UIDirection.Down => game.Pad.Down,
            UIDirection.Left => game.Pad.Left,
            _ => game.Pad.Right,
        };

    [Theory]
    [InlineData(UIDirection.Up)]
    [InlineData(UIDirection.Left)]
    [InlineData(UIDirection.Right)]
    public void EveryUsableControlOfAPartOfTheHudIsReachedFromItsFirst(UIDirection side)
    {
        game.Press(game.Pad.LeftStickPress);
        ViewPanelController.modifiedDpadInput.Raise(side);
        game.Seconds(0.25f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.Empty(Unreached(list));
    }

    [Theory]
    [InlineData(UnitType.IronMine)]
    [InlineData(UnitType.WindPowerPlant)]
    [InlineData(UnitType.HealthClinic)]
    public void EveryUsableControlOfTheSelectedBuildingsPanelIsReachedFromItsFirst(UnitType kind)
    {
        var unit = game.Raise<BaseUnit>(kind);
        game.Press(game.Pad.LeftStickPress);
        GameManager.OnPlacedUnitClicked.Raise(unit);
        game.Seconds(0.5f);
        ViewPanelController.modifiedDpadInput.Raise(UIDirection.Right);
        game.Seconds(0.25f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.NotNull(list.Entity.Get<UnitInfoUI>());
        Assert.Empty(Unreached(list));
    }

    // The service bar's current-service line is the stop before the service buttons: down from it leads to the first
    // of them that is shown and can be pressed, passing over refused ones, and to the cancel button when none can; up
    // leads back into the panel, and left and right lead nowhere.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DownFromTheCurrentServiceLineLeadsToTheFirstServiceThatCanBeOrdered(bool worn)
    {
        game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        var mine = game.Raise<BaseUnit>(UnitType.IronMine);
        if (worn)
        {
            mine.currentHealth = mine.m_MaxHealth * 0.2f;
            mine.OnUpdateHealth();
        }
        game.Press(game.Pad.LeftStickPress);
        GameManager.OnPlacedUnitClicked.Raise(mine);
        game.Seconds(0.5f);
        ViewPanelController.modifiedDpadInput.Raise(UIDirection.Right);
        game.Seconds(1.25f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        var bar = Assert.IsType<UnitInfoUI>(list.Entity.Get<UnitInfoUI>()).bottomComponentUI;
        var services = bar.servicesNavigation;
        var maintain = bar.maintainButton.Visible ? (CaptionedButton)bar.maintainButton : bar.autoMaintainButton;
        Assert.True(maintain.Visible);
        Assert.Equal(worn, maintain.IsUsable);
        // Refused, the maintain button still stands first in the row, where the row alone would lead.
        Assert.True(maintain.Stop.IsReachable);

        list.SelectNextButton(services);
        game.Press(game.Pad.Down);
        Assert.Same(worn ? maintain.Stop : bar.cancelButton.Stop, list.currentSelected);

        foreach (
            var (direction, stays) in new[]
            {
                (UIDirection.Left, true),
                (UIDirection.Right, true),
                (UIDirection.Up, false),
            }
        )
        {
            list.SelectNextButton(services);
            game.Press(Pad(direction));
            Assert.Equal(stays, list.currentSelected == services);
        }
        Assert.False(list.currentSelected!.Entity.IsUnder(bar.Entity));
        // Up from a service button leads back to the line; a refused one sends the next step to the panel's first stop.
        if (worn)
        {
            list.SelectNextButton(maintain.Stop);
            game.Press(game.Pad.Up);
            Assert.Same(services, list.currentSelected);
        }
    }

    // At the first level the passengers' section stands with its button; later the fuel and the unlocks' tabs.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void EveryUsableControlOfThePrincipalRoversPanelIsReachedFromItsFirst(int level)
    {
        game.Raise<ApartmentUnit>(UnitType.Apartments);
        game.PrincipalRover.m_Level = level;
        game.Press(game.Pad.LeftStickPress);
        GameManager.OnPlacedUnitClicked.Raise(game.PrincipalRover);
        game.Seconds(0.5f);
        ViewPanelController.modifiedDpadInput.Raise(UIDirection.Right);
        game.Seconds(0.25f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.NotNull(list.Entity.Get<PrincipalRoverInfoUI>());
        Assert.Empty(Unreached(list));
    }

    [Fact]
    public void EveryUsableControlOfTheTitleScreenIsReachedFromItsFirst()
    {
        game.Dispose();
        game = new GameHarness();
        game.Press(game.Pad.LeftStickPress);
        game.Seconds(0.25f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.Empty(Unreached(list));
    }

    [Theory]
    [InlineData("OpenSettings")]
    [InlineData("OpenSettings", "ControlsTab")]
    [InlineData("OpenSettings", "ControllerTab")]
    [InlineData("OpenAchievements")]
    [InlineData("Campaign")]
    [InlineData("Campaign", "Touchdown")]
    [InlineData("Tutorial")]
    [InlineData("Survival")]
    public void EveryUsableControlOfAFrontScreenIsReachedFromItsFirst(params string[] openers)
    {
        game.Dispose();
        game = new GameHarness();
        game.Seconds(0.25f);
        foreach (var opener in openers)
        {
            game.Click(opener);
            game.Seconds(0.5f);
        }
        game.Press(game.Pad.LeftStickPress);
        game.Seconds(0.25f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.NotSame(TitleScreenUIController._Inst!.navigationController, list);
        Assert.Empty(Unreached(list));
    }

    [Fact]
    public void EveryEntryOfTheActionCentreIsReachedFromItsFirst()
    {
        foreach (var kind in (UnitType[])[UnitType.Apartments, UnitType.Apartments, UnitType.IronMine])
        {
            var unit = game.Raise<BaseUnit>(kind);
            unit.currentHealth = unit.m_MaxHealth * 0.2f;
            unit.OnUpdateHealth();
        }
        game.Seconds(3);
        game.Press(game.Pad.RightStickPress);
        game.Seconds(0.25f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.True(game.Units.maintenanceUI.isNavigationActive);
        Assert.Empty(Unreached(list));
    }

    [Fact]
    public void EveryUsableControlOfThePlacedDecorationsPanelIsReachedFromItsFirst()
    {
        game.Press(game.Pad.LeftStickPress);
        game.Main.m_shopItemManager.OnPlacedItemClick(game.Decorate(ShopCategory.Lamps));
        game.Seconds(0.5f);
        ViewPanelController.modifiedDpadInput.Raise(UIDirection.Right);
        game.Seconds(0.25f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.Empty(Unreached(list));
    }

    [Fact]
    public void EveryUsableControlOfTheSaveWindowIsReachedFromItsFirst()
    {
        game.Press(game.Pad.LeftStickPress);
        game.Press(game.Pad.Start);
        game.Seconds(0.5f);
        game.Click("Options/Save");
        game.Seconds(0.5f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.Empty(Unreached(list));
    }

    // Every panel is given its place on the stack where it is made: the order of the layer it is drawn on, so that
    // a popup opened under a window that came later still lies above it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryPanelStandsOnTheStackAtTheOrderOfItsLayer(bool inTitle)
    {
        if (inTitle)
        {
            game.Dispose();
            game = new GameHarness();
        }
        game.Seconds(0.25f);

        var panels = Scenes.FindAll<UIViewPanelTriggerBase>(includeInactive: true);
        Assert.True(panels.Count > (inTitle ? 8 : 30));
        Assert.Empty(
            panels
                .Where(static panel => panel.uiPriority != panel.Entity.FindInParents<Canvas>()?.SortingOrder)
                .Select(static panel => $"{panel.Entity.Parent?.Name}/{panel.Entity.Name} at {panel.uiPriority}")
        );
    }

    // A stop is walked to by way of its control: one without any is never enabled, so no step reaches it and a step
    // from it starts again at the first. Every stop of every panel, shown or not, has one, or is kept out of the walk.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryStopOfEveryPanelHasAControlOrIsKeptOutOfTheWalk(bool inTitle)
    {
        if (inTitle)
        {
            game.Dispose();
            game = new GameHarness();
        }
        game.Seconds(0.25f);

        var stops = Scenes.FindAll<UINavigationSelectable>(includeInactive: true);
        Assert.True(stops.Count > (inTitle ? 20 : 100));
        var withoutControl = stops
            .Where(static stop => stop.Enabled && stop.Entity.Find<Selectable>() is null)
            .Select(static stop => stop.Entity.Path)
            .ToList();
        Assert.True(withoutControl.Count == 0, string.Join("\n", withoutControl));
    }

    /// <summary>
    /// The confirm input presses only a stop's own control. A stop that is no control itself and holds one, with its
    /// confirm left to the base stop, would leave that control dead on a pad: no panel has such a stop, and the rows
    /// that hold controls answer their confirm themselves.
    /// </summary>
    [Theory]
    [MemberData(nameof(DockPanels))]
    [InlineData("building")]
    [InlineData("title")]
    public void NoStopHoldsAControlThatItsConfirmLeavesAlone(string opener)
    {
        if (opener == "title")
        {
            game.Dispose();
            game = new GameHarness();
        }
        else if (opener == "building")
            GameManager.OnPlacedUnitClicked.Raise(game.Raise<BaseUnit>(UnitType.HealthClinic));
        else
            game.Click(opener);
        game.Seconds(0.5f);

        var stops = Scenes.FindAll<UINavigationSelectable>(includeInactive: true);
        Assert.True(stops.Count > 20);
        var dead = stops
            .Where(static stop =>
                stop.Enabled
                && stop.GetType() == typeof(UINavigationSelectable)
                && stop.CallExecuteOnperformAction
                && stop.Element is not Selectable
                && stop.Entity.Find<Selectable>() is not (null or StopControl)
            )
            .Select(static stop => stop.Entity.Path)
            .ToList();
        Assert.True(dead.Count == 0, string.Join("\n", dead));
    }

    // A row of news holds no control while its remove button is hidden, which it is until the row is pointed at.
    [Fact]
    public void EveryRowOfTheNewsIsReachedFromItsFirst()
    {
        for (int born = 1; born <= 3; born++)
        {
            NotificationController.AddNotification.Raise(
                new(Loc.Ui("notifications_new_life_born_message", born), Loc.Ui("notifications_new_life_born"))
            );
        }
        game.Press(game.Pad.LeftStickPress);
        game.Main.m_notificationController.ShowNotificationWindow();
        game.Seconds(0.5f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.Equal(3, list.Stops().Count(static stop => stop.Element is NotificationTab));
        Assert.Empty(Unreached(list));
    }

    [Fact]
    public void EveryUsableControlOfTheUpgradeBoxIsReachedFromItsFirst()
    {
        game.Raise<BaseUnit>(UnitType.CommunicationTower);
        var unit = game.Raise<BaseUnit>(UnitType.IronMine);
        game.PrincipalRover.m_Level = 5;
        game.Press(game.Pad.LeftStickPress);
        GameManager.OnPlacedUnitClicked.Raise(unit);
        game.Seconds(0.5f);
        game.Main.m_UnitInfoManager.OnUpgradeClick();
        game.Seconds(1);
        Assert.Equal(CannotUpgradeReason.CanUpgrade, game.Main.m_GameMenu.unitButtonHoverInfoBox.UpgradeReason);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.NotNull(list.Entity.Get<UnitButtonHoverInfoBox>());
        Assert.Empty(Unreached(list));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryUsableControlOfTheResultsScreenIsReachedFromItsFirst(bool won)
    {
        game.Dispose();
        game = new GameHarness();
        game.StartColony(new() { Mission = 1 });
        game.PlayIntroduction();
        game.Press(game.Pad.LeftStickPress);
        if (won)
            game.Main.m_GameMenu.SuccesfullCampaign();
        else
        {
            game.Main.m_objectiveController.objectiveState = ObjectiveState.Failed;
            game.Main.m_GameMenu.UnSuccesfullCampaign();
        }
        game.Controller.saveLoadManager.FinishPendingSave();
        game.Seconds(0.5f);

        var list = ViewPanelController.TopNavigation;
        Assert.NotNull(list);
        Assert.True(game.Main.m_GameMenu.campaignFinishUI.IsShown);
        Assert.Empty(Unreached(list));
    }

    [Fact]
    public void EveryUsableControlOfTheSheltersPanelIsReachedFromItsFirst()
    {
        game.Dispose();
        game = GameHarness.ShelteredTown();
        game.Raise<ShelterUnit>(UnitType.Shelter);
        EveryUsableControlOfAPanelIsReachedFromItsFirst("Dock/Shelters");
    }

    /// <summary>
    /// The usable controls that no walk from the first one reaches, and the stops that have no control at all: such a
    /// stop is never enabled, so a step skips it and a step from it starts again at the first. The walk knows nothing
    /// of the panel: it puts the focus on each control it has reached, presses the d-pad each way and notes where the
    /// focus goes.
    /// </summary>
    private List<string> Unreached(UINavigationController list)
    {
        game.Press(game.Pad.Down);
        list.SelectNextButton(list.uiNavigationSelectables.FirstOrDefault() ?? list.currentSelected);
        var stops = list.Stops().ToList();
        var withoutControl = stops.Where(static stop => stop.Entity.Find<Selectable>() is null).ToList();
        var usable = stops.Where(static stop => stop.isEnabled()).ToHashSet();
        Assert.NotEmpty(usable);
        var reached = new HashSet<UINavigationSelectable> { list.currentSelected! };
        var waiting = new Queue<UINavigationSelectable>(reached);
        while (waiting.TryDequeue(out var from))
        {
            foreach (var direction in Directions)
            {
                list.SelectNextButton(from);
                game.Press(Pad(direction));
                if (list.currentSelected is { } to && reached.Add(to))
                    waiting.Enqueue(to);
            }
        }
        return
        [
            .. usable.Where(stop => !reached.Contains(stop)).Select(static stop => stop.Entity.Name),
            .. withoutControl.Select(static stop => $"{stop.Entity.Name} (no control)"),
        ];
    }
}
