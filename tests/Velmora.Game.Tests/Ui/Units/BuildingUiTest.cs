using Velmora.Tests.Kinds;

namespace Velmora.Tests.BuildingUi;

/// <summary>A calm colony with a tower and full stores, and the steps that the building panels' tests share.</summary>
public abstract class BuildingUiTest : CalmColonyTest
{
    protected BuildingUiTest()
    {
        Game.Raise<BaseUnit>(UnitType.CommunicationTower);
        Game.Stock();
        GameManager.AddMoneyRequest.Raise(1_000_000);
    }

    protected UnitInfoManager Selection => Game.Main.m_UnitInfoManager;

    /// <summary>Goes to a building and waits for the camera and the panel to come to rest.</summary>
    protected T Inspect<T>(T unit)
        where T : BaseUnit
    {
        Game.Manager.TakeCameraToUnit(unit.Entity);
        Game.Main.m_CameraController.CityRig.Snap();
        Game.Step(2);
        Game.Settle();
        return unit;
    }

    protected bool CanPress(string control) => Game.Find<Selectable>(control).IsUsable;

    protected string TooltipOf(string control) =>
        Game.Find(control).Entity.FindInParents<BaseTooltipComponent>()!.Text.Text;

    protected static string Tip(string key, params object[] parameters) => Loc.Tip(key, parameters).Text;

    protected static void Ignite(BaseUnit unit, float seconds = 60) =>
        unit.SetBuildingOnFire(new FireData(seconds, unit.Region.regionID) { foamRequired = 30 });

    protected void BurnOut(BaseUnit unit)
    {
        Ignite(unit, seconds: 1);
        Game.PlayUntil(() => unit.m_MyState == UnitState.UnitBurntOut);
    }
}
