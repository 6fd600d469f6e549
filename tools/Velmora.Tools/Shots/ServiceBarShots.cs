using Velmora.Testing;
using static Velmora.DifficultySettings;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The service bar of a worn building, before and after research makes its repair automatic.</summary>
internal sealed class ServiceBarShots : IShotSeries
{
    public string Name => "service-bar";

    public void Run(Shots shots)
    {
        using var game = GameHarness.NewColony(new() { Mode = GameMode.SandBox });
        game.PlayUntilBaseStands();
        game.Raise<BaseUnit>(UnitType.CommunicationTower);
        game.Stock(300);
        game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        var mine = game.Raise<BaseUnit>(UnitType.IronMine);
        mine.DamageUnit(0.6f * mine.m_MaxHealth);
        Select(mine);
        Take("manual");
        game.Hover("Service Maintenance");
        game.Seconds(1.5f);
        Take("manual-tip");

        game.Main.m_ResearchController.CompleteResearch(ResearchGroup.AutoMaintenance, 0);
        Select(mine);
        Take("automatic");
        game.Hover("Auto service Maintenance");
        game.Seconds(1.5f);
        Take("automatic-tip");

        // The hub looks for buildings to serve without being asked every ten seconds.
        game.Play(12);
        Select(mine);
        game.Hover("Auto service Maintenance");
        game.Seconds(1.5f);
        Take("automatic-running");

        // A home's hearse and a ruin's footer, which offers only the demolition.
        var home = game.Raise<BaseUnit>(UnitType.Apartments);
        Select(home);
        Take("home");
        mine.SetBuildingOnFire(new FireData(1, mine.Region.regionID) { foamRequired = 30 });
        game.PlayUntil(() => mine.m_MyState == UnitState.UnitBurntOut);
        Select(mine);
        game.Hover("Service Delete");
        game.Seconds(1.5f);
        Take("ruin");

        void Select(BaseUnit unit)
        {
            game.Manager.TakeCameraToUnit(unit.Entity);
            game.MoveMouse(new(Screen.Width / 3f, Screen.Height / 2f));
            game.Seconds(2);
        }

        void Take(string name)
        {
            game.Seconds(0.4f);
            shots.Take(name);
        }
    }
}
