/*
 * Sets up a market town with staffed buildings, mines and some finished research, then opens its
 * panels one after another for pictures. Run passes its local Take to a Show method for each panel
 * and handles the decorations shop itself. All of them share one game, so each Show method closes
 * its panel at the end to leave the dock free for the next.
 */
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Velmora.Testing;
using Velmora.Units;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The research, employment, spaceport, trade and decoration panels of a working colony.</summary>
internal sealed class PanelShots : IShotSeries
{
    public string Name => "panels";

    public void Run(Shots shots)
    {
        using var game = GameHarness.MarketTown(centreLevel: 3, spaceportLevel: 5);
        foreach (var kind in (UnitType[])[UnitType.MaintenanceDepartment, UnitType.HealthClinic, UnitType.Theater])
            game.Raise<BaseUnit>(kind);
        // Raises three mines, one each at levels 1, 2 and 3, so the employment panel has several
        // buildings of one kind to sort.
        for (int level = 1; level <= 3; level++)
            game.Raise<BaseUnit>(UnitType.IronMine, level);
        // Only first-level research is finished, which leaves later research to start and to
        // browse.
        game.FinishResearch<ResearchScriptable>(asset => asset.researchLevel == 1);

        ShowResearch(game, Take);
        ShowEmployment(game, Take);
        ShowSpaceport(game, Take);
        ShowTrade(game, Take);
        game.Click("Dock/Decorations");
        game.Click("ShopPanel/FountainsTab");
        Take("shop");

        void Take(string name)
        {
            game.Seconds(0.5f);
            shots.Take(name);
            foreach (string fault in game.Audit())
                Console.Error.WriteLine($"  warning: {fault}");
        }
    }

    private static void ShowResearch(GameHarness game, Action<string> take)
    {
        game.Click("Dock/Research");
        // Starts two researches, each confirmed in its popup; the play that follows moves them on
        // before the picture.
        foreach (string tile in (string[])["Fuel1", "Researches10"])
        {
            game.Click($"ResearchPanel/{tile}");
            game.Click("Popup/First");
        }

        game.Play(50);
        game.Hover("ResearchPanel/Fuel12");
        take("research");
        game.Click("ResearchPanel/ResourcesTab");
        game.Seconds(0.25f);
        game.Press(game.Pad.Right);
        take("research-gamepad");
        game.Press(game.Pad.Down);
        take("research-gamepad-down-a-level");
        // Right past the group's last research steps to the next group.
        var panel = game.Main.m_ResearchController.ResearchUi;
        // Presses right until the selected category leaves 0, the one the walk must start in. The
        // limit of 40 presses ends the loop if it never changes.
        for (int i = 0; i < 40 && panel.currentSelectedCatagory == 0; i++)
            game.Press(game.Pad.Right);
        take("research-gamepad-next-group");
        game.Press(game.Pad.East);
    }

    private static void ShowEmployment(GameHarness game, Action<string> take)
    {
        game.Click("Dock/Employment");
        game.Click("IronMineKind");
        game.Click("IronMineKind/Automatic");
        take("employment");
        game.Click("EmploymentPanel/Sort");
        game.Click("Most buildings first");
        take("employment-sort");
        game.Click("EmploymentSort/Cancel");
        // Gives the sort box half a second after Cancel before Escape is pressed for the panel.
        game.Seconds(0.5f);
        // Opened for one building, whose row stays framed while the buildings are sorted.
        game.Press(Key.Escape);
        var mines = game.Main.m_UnitManager.UnitsOf(UnitType.IronMine);
        // Raises the click event for the last mine in the list, so the mine need not be in view of
        // the camera.
        GameManager.OnPlacedUnitClicked.Raise(mines[mines.Count - 1]);
        game.Click("Manage staff");
        game.Settle();
        game.Click("EmploymentPanel/Employees");
        take("employment-sorted-for-a-building");
        game.Press(Key.Escape);
    }

    private static void ShowSpaceport(GameHarness game, Action<string> take)
    {
        game.Click("Dock/Spaceport");
        // Sets the slider's fraction directly instead of dragging it.
        game.Find<Slider>("CountRow/Slider").Fraction = 0.8f;
        game.Click("Mode/Manual");
        game.Hover("CountRow/Slider");
        take("spaceport");
        game.Click("TemperamentTab");
        take("spaceport-temperament");
        game.Press(Key.Escape);
    }

    private static void ShowTrade(GameHarness game, Action<string> take)
    {
        game.Click("Dock/Trade");
        game.Click("IronRow/Amount");
        // The typed text goes to the amount field clicked just before, and Apply then takes it
        // over.
        game.Type("120");
        game.Click("TradePanel/Apply");
        // Changed after Apply, so the picture shows an amount not yet applied; the later Apply
        // covers it before the launch.
        game.Click("GoldRow/Up");
        take("trade");
        game.Click("TradePanel/Sort");
        game.Click("TradeSort/SortCost");
        take("trade-sort");
        game.Click("TradeSort/Apply");

        game.Click("TradePanel/Apply");
        game.Click("TradePanel/Launch");
        // Marks the launched rover as delayed by hand, with no disaster played. This has to come
        // after the launch and before the panel is opened again for its history.
        game.Main.m_tradeController.currentRoverData.delayedForDisaster = true;
        game.Click("Dock/Trade");
        game.Click("HistoryTab");
        take("trade-history");
        game.Press(Key.Escape);
    }
}
