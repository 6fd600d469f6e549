/*
 * Stress test that throws random orders, cancellations, demolitions, damage, fires and save-loads
 * at a few sites, then checks that the colony settles. Each turn tops up the sites, lets Meddle
 * disturb one of them and plays a random stretch of time. Afterwards the rovers must be gone, no
 * path may be left over and the remaining sites must be built.
 */
namespace Velmora.Tests;

public sealed class RoverChaosTests : RoverColonyTest
{
    private const UnitType Site = UnitType.WaterTower;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void NoMixOfOrdersCancellationsAndLoadsStrandsARover(int seed)
    {
        var dice = new RandomStream(seed);
        game.Stock();
        game.Raise<BaseUnit>(UnitType.CommunicationTower);
        game.Raise<ServiceUnit>(UnitType.MaintenanceDepartment);
        game.Raise<ServiceUnit>(UnitType.FireStation);
        game.Raise<BaseUnit>(Site);

        for (int turn = 0; turn < 90; turn++)
        {
            if (game.Units.UnitsOf(Site).Count < 4)
                game.Order(Site);

            Meddle(dice.Pick([.. game.Units.UnitsOf(Site)]), dice.Range(0, 25));
            game.Play(dice.Range(0.1f, 5f));
        }

        game.PlayUntil(() => Out<ConstructionRover>().Count + Out<ServiceRover>().Count == 0);
        AssertAllComeHome<ServiceRover>();
        Assert.All(game.Units.UnitsOf(Site), site => Assert.True(site.IsBuilt));
    }

    /// <summary>
    /// A case whose guard fails falls through to the later ones: a roll of 5 on an idle site that
    /// can't cancel tries demolition, and if deletion is refused too, damages the site and requests
    /// maintenance. On a busy site a roll of 10 does nothing.
    /// </summary>
    private void Meddle(BaseUnit site, int roll)
    {
        bool isIdle = site is { m_MyState: UnitState.Ready, currentService: UnitServices.None };
        switch (roll)
        {
            case 0:
                game.SaveAndLoad();
                break;
            case < 8 when site.CanCancelService():
                site.OnCancelRequested();
                break;
            case < 12 when isIdle && game.Units.DeleteRefusal(site) == CannotDeleteReason.CanDelete:
                game.Units.OrderDemolition(site);
                break;
            case < 19 when isIdle:
                site.DamageUnit(site.currentHealth * 0.7f);
                site.RequestMaintenanceOrFire(UnitServices.Maintenance);
                break;
            case >= 19 when site.m_MyState is UnitState.Ready or UnitState.UnitBurning:
                // A site already burning is not lit again, but fire service is still requested.
                if (!site.IsBuildingOnFire())
                    site.SetBuildingOnFire(new FireData(60, site.Region.regionID) { foamRequired = 3 });
                site.RequestMaintenanceOrFire(UnitServices.Fire);
                break;
        }
    }
}
