namespace Velmora;

public sealed partial class GameScene
{
    private readonly HudFrame hud = new();
    private readonly GameMenu gameMenu = new();
    private readonly NotificationController notifications = new();

    private void BuildHud()
    {
        // PENDING(hud): wire this area's managers, objects and panels.
        var parts = new Entity("HudParts");
        gameManager.lowMoneyObject = parts.AddChild("LowMoney");
        units.maintenanceUI = parts.Add(new MaintenanceUI());
        gameManager.alertHolder = parts.Add(new RegionAlertHolder());
        gameManager.gameEvaluationUI = parts.Add(new EvaluationUIContoller());
    }
}
