using Velmora.Testing;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>
/// What the rule of placing has to fit in: the crowded boards of Mirror Lakes' third region and of the whole world,
/// and a building in hand that snapping has drawn away from the pointer.
/// </summary>
internal sealed class LayoutShots : IShotSeries
{
    private const int CrowdedRegion = 3;

    public string Name => "layout";

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony(GameHarness.OpenSandbox with { Map = MapId.DesertMap04 });
        var menu = game.Main.m_GameMenu;
        void Take(string name)
        {
            game.Seconds(1.5f);
            shots.Take(name);
        }

        menu.OnRegionViewClick(CrowdedRegion);
        Take("mirror-lakes-region-3");

        menu.OnNormalCameraViewClick(false);
        menu.OnWorldViewClick();
        Take("world");

        menu.OnNormalCameraViewClick(false);
        var store = game.Build(UnitType.PowerStorage);
        game.Main.m_CameraController.SetCameraToUnit(store.Entity.Position);
        game.Seconds(1.5f);
        game.Main.m_UnitManager.OnUnitSelected(UnitType.WaterStorage);
        game.MoveMouse(Camera.Main!.WorldToScreen(store.Entity.Position + new Vector3(40, 0, 60)).AsVector2());
        Take("snapped-ghost");
    }
}
