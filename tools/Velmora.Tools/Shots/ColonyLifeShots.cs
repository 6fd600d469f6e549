/*
 * Pictures three sights of colony life in one game: a group of decorations, the grass tool and a
 * sector under smog. The lamp is placed first, since the other decorations and the camera take
 * their position from it. Each tool or panel is cancelled before the next begins. ShowSmog comes
 * last because it stops the pollution controller's routines.
 */
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>Decorations with their panel, the grass tool, and a sector under smog.</summary>
internal sealed class ColonyLifeShots : IShotSeries
{
    /// <summary>Near enough to tell a lamp from a tree.</summary>
    private const float CloseUp = 260;

    public string Name => "colony-life";

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony();
        game.PlayIntroduction();
        var lamp = game.Decorate(ShopCategory.Lamps);
        foreach (var category in (ShopCategory[])[ShopCategory.Trees, ShopCategory.Sculptures, ShopCategory.Fountains])
            game.Decorate(category, near: lamp.Entity.Position);

        game.Main.m_CameraController.SetCameraToUnit(lamp.Entity.Position);
        game.Main.m_CameraController.CityRig.ZoomTo(CloseUp);
        game.Main.m_shopItemManager.OnPlacedItemClick(lamp);
        game.Seconds(2);
        shots.Take("decoration");

        GridManager.OnCancleComand.Raise();
        ShopItemManager.ItemSelect.Raise(ShopCategory.Grass, 0);
        game.MoveMouse(new(Screen.Width * 0.4f, Screen.Height * 0.4f));
        game.Seconds(1);
        shots.Take("grass");

        GridManager.OnCancleComand.Raise();
        // Falls back on the start sector when none is selected.
        ShowSmog(game, game.Manager.selectedSector ?? game.Manager.startSector);
        shots.Take("smog");
    }

    private static void ShowSmog(GameHarness game, SectorController sector)
    {
        const float hazardous = 340;
        var pollution = game.Main.m_PollutionController;
        // The routines are stopped first, so that they do not write over the level set here.
        // Sector and readout are given the same 340, and the zone is worked out from it, so the
        // two agree.
        pollution.StopAllRoutines();
        pollution.UpdatePollutionOfSector(sector, hazardous, 0);
        pollution.readout.Show(sector, pollution.GetZone(hazardous), 0);
        game.Main.m_CameraController.SetCameraToUnit(sector.sectorCenter.ToWorld());
        game.Main.m_CameraController.CityRig.ZoomTo(1500);
        game.Hover(pollution.readout);
        game.Seconds(3);
    }
}
