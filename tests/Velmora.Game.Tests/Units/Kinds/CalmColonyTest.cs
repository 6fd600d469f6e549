/*
 * Gives each derived test its own sandbox colony, played forward until the base stands, together
 * with the steps that several tests share. xUnit constructs the class anew for each test and
 * disposes it afterwards, so a colony does not outlive its test. The helpers act directly on the
 * live game behind Game. A load replaces the units, so a unit held from before it has to be looked
 * up again through Again.
 */
using static Velmora.DifficultySettings;

namespace Velmora.Tests.Kinds;

/// <summary>A landed colony in which nothing happens by chance: no wear, weather, hunger, death or pests.</summary>
public abstract class CalmColonyTest : IDisposable
{
    private static readonly SandboxAsspects[] Calm =
    [
        SandboxAsspects.NoBuildingHealthReduction,
        SandboxAsspects.NoNaturalDisaster,
        SandboxAsspects.NoDisaster,
        SandboxAsspects.NoTemperatureEffect,
        SandboxAsspects.NoHunger,
        SandboxAsspects.NoPermaHomeless,
        SandboxAsspects.NoFarmPest,
        SandboxAsspects.NoWaste,
        SandboxAsspects.NoPollution,
        SandboxAsspects.NoRecreation,
        SandboxAsspects.NoGameGuide,
    ];

    protected CalmColonyTest()
    {
        Game = GameHarness.NewColony(new() { Mode = GameMode.SandBox, Switches = Calm });
        Game.PlayUntilBaseStands();
    }

    protected GameHarness Game { get; }

    protected PopulationManager Population => Game.Main.m_PopulationManager;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The percentage is taken of m_MaxHealth, so 25 on a maximum of 200 writes 50. The field is
    /// written directly, so OnUpdateHealth has to follow for the unit to react.
    /// </summary>
    protected static void SetHealth(BaseUnit unit, float percent)
    {
        unit.currentHealth = unit.m_MaxHealth * percent / 100;
        unit.OnUpdateHealth();
    }

    /// <summary>
    /// Single makes a missing or duplicated title fail the test instead of picking some row.
    /// </summary>
    protected static string RowOf(List<TitleValueInfo> rows, string key) =>
        rows.Single(row => row.titleText == key).valueText;

    /// <summary>The building that a load has put in this one's place.</summary>
    protected T Again<T>(T unit)
        where T : BaseUnit => Assert.IsType<T>(Game.Units.BaseUnitByID(unit.m_unitID));

    protected void SetLockdown(RegionLockdownState state)
    {
        var region = Game.Manager.startSector.myRegion;
        region.regionLockdownState = state;
        // Only the return to None is announced by an event; the other states are merely written to
        // the region.
        if (state == RegionLockdownState.None)
            ShelterController.ShelterCloseFinish.Raise(region.regionID);
    }

    /// <summary>An apartment into which people have moved from the principal rover.</summary>
    protected ApartmentUnit BuildHome(int residents)
    {
        var home = Game.Raise<ApartmentUnit>(UnitType.Apartments);
        Game.PrincipalRover.ReAllocate(residents);
        Assert.Equal(residents, home.peopleList.Count);
        return home;
    }

    /// <summary>
    /// Takes the first people who are neither dead nor in an unusual state, and fewer than count if
    /// the home has no more. The spread copies them before the event is raised, so handlers may
    /// change peopleList.
    /// </summary>
    protected static void Kill(BaseUnit home, int count) =>
        PopulationManager.KillPeopleAction.Raise(
            [
                .. home
                    .peopleList.Where(person =>
                        person.record is { personState: PersonState.Normal, personType: not PersonType.Dead }
                    )
                    .Take(count),
            ],
            100,
            DeathReason.Disaster
        );

    protected BaseUnit Rob(BaseUnit victim, int robbers)
    {
        var robberies = Game.Main.m_robberyController;
        Population.CriminalizePersonByCount(robbers);
        // The count is set for this one DoRobbery call and put back to zero after it. Both times
        // then become 600, so the robbery starts at full length; a test ends it early by lowering
        // the remaining time.
        robberies.numberOfRobbers = robbers;
        robberies.DoRobbery(victim, victim.Region.regionID);
        robberies.numberOfRobbers = 0;
        victim.robberyData!.robberyRemianingTime = victim.robberyData.robberyTime = 600;
        return victim;
    }

    /// <summary>Rovers are left to tests of their own: couriers are not restored, and a crew may come back in another order.</summary>
    protected void AssertBuildingsComeBack()
    {
        var differences = Game.RoundTripDifferences()
            .Where(line => line.StartsWith("$.allUnitsData", StringComparison.Ordinal))
            .Where(line => !line.Contains("allDronesData") && !line.Contains("assignedRovers"))
            .ToList();
        // The remaining differences are joined into the failure message, one to a line.
        Assert.True(differences.Count == 0, string.Join('\n', differences));
    }
}
