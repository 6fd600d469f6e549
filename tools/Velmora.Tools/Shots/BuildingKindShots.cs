/*
 * Raises one building of each kind in a sandbox colony and pictures its panel, then puts the same
 * building back under construction for a second picture. The base, the tower and the stock come
 * first, before the other kinds are raised.
 */
using Velmora.Testing;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>The panel of every kind of building, while it is built and once it works.</summary>
internal sealed class BuildingKindShots : IShotSeries
{
    public string Name => "building-kinds";

    public void Run(Shots shots)
    {
        using var game = GameHarness.NewColony(GameHarness.OpenSandbox);
        game.PlayUntilBaseStands();
        game.Raise<BaseUnit>(UnitType.CommunicationTower);
        game.Stock(300);
        game.MoveMouse(new(Screen.Width / 3f, Screen.Height / 2f));

        foreach (var kind in game.Units.allUnitData.Keys.Where(kind => kind != UnitType.PrincipleRover))
        {
            // The tower already stands from the setup above, so it is looked up instead of raised
            // twice.
            var unit =
                kind == UnitType.CommunicationTower ? game.Unit<CommunicationUnit>() : game.Raise<BaseUnit>(kind);
            Inspect(unit);
            shots.Take($"{kind}");

            // A kind that is not Ready once raised gets only its first picture.
            if (unit.m_MyState != UnitState.Ready)
                continue;

            unit.SetUnitState(UnitState.UnitPlacing);
            unit.unitPreprationTime = unit.totalUnitPreprationTime = 100;
            Inspect(unit);
            shots.Take($"{kind}-building");
            // Undoes the staged construction before the next kind is raised.
            unit.SetUnitState(UnitState.Ready);
        }

        void Inspect(BaseUnit unit)
        {
            game.Manager.TakeCameraToUnit(unit.Entity);
            game.Main.m_CameraController.CityRig.Snap();
            game.Seconds(1.2f);
        }
    }
}
