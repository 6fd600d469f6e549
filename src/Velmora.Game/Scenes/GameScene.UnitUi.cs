/*
 * Builds the unit windows, the build menu and the hints that follow units, and connects them to
 * the unit managers and the dock. It runs after BuildPanels, whose employment window it uses.
 */
namespace Velmora;

public sealed partial class GameScene
{
    private void BuildUnitUi()
    {
        units.canvasObject = new Entity("Building timers");

        // These two follow things in the world, so they pass under the side panels.
        new MoveUnitUI(unitInfo).In(hud.Panels).Entity.SiblingIndex = 0;
        new BuildingRotationHintUI().In(hud.Panels).Entity.SiblingIndex = 0;

        unitInfo.unitInfoUI = new UnitInfoUI(registry, unitInfo, hud.Windows);
        unitInfo.principleRoverUI = new PrincipalRoverInfoUI(registry, unitInfo);
        hud.Side.Add(unitInfo.unitInfoUI, unitInfo.principleRoverUI);
        unitInfo.unitInfoUI.employedComponentUI.employementUIManager = employment;
        // The unit window only raises the request; the employment window answers it.
        unitInfo.unitInfoUI.EmploymentRequested.Subscribe(employment.OnClickEmploymentButtonForUnit);

        var statusPanel = new UnitStatusUIController(registry).In(hud.Windows);
        hud.Dock.Buildings.OnClick(statusPanel.Toggle);

        var buildMenu = new BuildMenu(units).In(hud.Bottom);
        gameMenu.BottumUnitsToPlaceInfo = buildMenu;
        // The box takes the build menu's tray, so the menu is built first. The one box then serves
        // three fields: the upgrade box and both of the game menu's hover fields.
        var infoBox = new UnitButtonHoverInfoBox(registry, buildMenu.Tray).In(hud.Windows);
        unitInfo.upgradeBox = gameMenu.unitButtonHoverInfoBox = infoBox;
        gameMenu.unitHoverUI = infoBox;
    }
}
