using static Velmora.EnumData.InvalidPositionReason;

namespace Velmora.Tests;

/// <summary>
/// A colony in which every colonist has a job: two mines that have worked long enough to hire more by themselves, and a
/// spaceport set by hand above its fewest staff. A new mine wants staff that nobody can give it.
/// </summary>
public sealed class StaffCornerTests : PanelTest
{
    /// <summary>Game seconds in which every workplace has looked for its staff once.</summary>
    private const float HiringRound = 61;

    private readonly PopulationManager people;
    private readonly SpacePortUnit port;
    private readonly OccupationalUnits[] mines;

    public StaffCornerTests()
    {
        game.Stock();
        people = game.Main.m_PopulationManager;
        port = game.Unit<SpacePortUnit>();
        mines =
        [
            game.Raise<OccupationalUnits>(UnitType.IronMine, 3),
            game.Raise<OccupationalUnits>(UnitType.IronMine, 3),
        ];
        foreach (var mine in mines)
            game.RunWorkCycles(mine, 20);

        // Everyone left idle goes to work where the staff is set by hand, and the mines work on, wanting more.
        people.SetAutoEmploymentData(UnitType.SpacePort, false);
        port.SetPeopleByCount(port.GetMaxPeopleCount());
        people.SetAutoEmploymentData(UnitType.CopperMine, false);
        var reserve = game.Raise<OccupationalUnits>(UnitType.CopperMine, 5);
        reserve.AddMoreEmployeesByCount(people.GetUnemployedCount());
        foreach (var mine in mines)
            game.RunWorkCycles(mine, 6);
    }

    [Fact]
    public void StaffFreedWhileOthersHireByThemselvesIsTakenAtOnceAndAllManualFirstKeepsItForTheNewMine()
    {
        Assert.Equal(0, people.GetUnemployedCount());
        Assert.All(mines, mine => Assert.True(mine.GetMinPeopleCycleCount() > mine.GetCurrentPeopleCount()));
        int needed = game.Units.FetchUnitData(UnitType.IronMine).baseSettings.minNumberOfEmpoyees[0];

        // The refusal is its reason's own text, with no figures in it, and it names the button that frees workers.
        string refusal = RefusalOfAnIronMine();
        Assert.Contains(Loc.Ui("reason_employees").Text, refusal);
        Assert.Contains(AllManual, refusal);

        // What a newcomer did: the spaceport, already manual, lets three go, and the mines hire them.
        OpenKind("SpacePortKind");
        for (int i = 0; i < 3; i++)
            game.Click("Workplace1/Down");
        Assert.Equal(3, people.GetUnemployedCount());
        game.Click("EmploymentPanel/Close");
        game.Play(HiringRound);
        Assert.Equal(0, people.GetUnemployedCount());
        Assert.Equal(minimumEmployees, ReasonForAnIronMine());

        // The way out that the refusal tells: every kind manual first, then a mine lets two go, and they stay free.
        OpenKind("IronMineKind");
        game.Click("AllManual");
        game.Settle();
        game.Click("Workplace1/Down");
        game.Click("Workplace1/Down");
        game.Click("EmploymentPanel/Close");
        game.Play(HiringRound);
        Assert.Equal(needed, people.GetUnemployedCount());

        var newMine = game.Place(UnitType.IronMine);
        Assert.Equal(needed, newMine.GetCurrentPeopleCount());
        Assert.Equal(0, people.GetUnemployedCount());
    }

    [Fact]
    public void AnUpgradeShortOfStaffNamesTheSameWayOut()
    {
        var units = game.Units;
        game.Raise<BaseUnit>(UnitType.CommunicationTower);
        var mine = game.Raise<BaseUnit>(UnitType.IronMine);
        Assert.Equal(0, people.GetUnemployedCount());
        Assert.Equal(CannotUpgradeReason.InsufficientPeople, units.CannotUpgradeUnitReason(mine, out var missing));

        var text = units.CannotUpgradeString(CannotUpgradeReason.InsufficientPeople, mine, missing).Text;
        Assert.Contains(AllManual, text);
    }

    private void OpenKind(string kind)
    {
        game.Click("Dock/Employment");
        game.Click(kind);
        game.Settle();
    }

    private InvalidPositionReason ReasonForAnIronMine()
    {
        game.Units.OnUnitSelected(UnitType.IronMine);
        game.Units.ghostUnit!.SetPosition(game.OpenGround().First());
        var reason = game.Units.invalidReason;
        GridManager.OnCancleComand.Raise();
        game.Settle();
        return reason;
    }

    /// <summary>The refusal's bar, as the player reads it with the ghost on the ground.</summary>
    private string RefusalOfAnIronMine()
    {
        game.Units.OnUnitSelected(UnitType.IronMine);
        game.Units.ghostUnit!.SetPosition(game.OpenGround().First());
        game.Settle();
        Assert.Equal(minimumEmployees, game.Units.invalidReason);
        string text = string.Join(
            " ",
            game.Find<MessageBar>("Refusal").Entity.FindAll<Label>().Select(l => l.PlainText)
        );
        GridManager.OnCancleComand.Raise();
        game.Settle();
        return text;
    }

    /// <summary>The label of the employment panel's button that sets every kind to manual.</summary>
    private static string AllManual => Loc.Ui("employment_panel_all_manual").Text;
}
