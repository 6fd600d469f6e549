namespace Velmora;

public sealed partial class GameScene
{
    private void BuildUnitUi()
    {
        // PENDING(unitui): wire this area's managers, objects and panels.
        var panels = new Entity("Building panels");
        units.canvasObject = panels.AddChild("Timers");
        unitInfo.unitInfoUI = panels.Add(new UnitInfoUI());
        unitInfo.principleRoverUI = panels.Add(new PrincipalRoverInfoUI());
        unitInfo.upgradeBox = panels.Add(new UnitButtonHoverInfoBox());
        unitInfo.unitInfoUIView = new View();
        unitInfo.principleRoverView = new View();
        unitInfo.upgradeHoverView = new View();
    }
}
