namespace Velmora;

public sealed partial class GameScene
{
    private readonly GameMenu gameMenu = new();
    private readonly NotificationController notifications = new();

    private void BuildHud()
    {
        // PENDING(hud): wire this area's managers, objects and panels.
        var hud = new Entity("Hud");
        gameManager.lowMoneyObject = hud.AddChild("LowMoney");
        units.maintenanceUI = hud.Add(new MaintenanceUI());
        gameManager.alertHolder = hud.Add(new RegionAlertHolder());
        gameManager.gameEvaluationUI = hud.Add(new EvaluationUIContoller());
    }
}
