namespace Velmora;

public sealed partial class GameScene
{
    private readonly PopulationManager population = new();
    private readonly RecreationController recreation = new();
    private readonly SanitationController sanitation = new();
    private readonly PollutionController pollution = new();
    private readonly FoodManager food = new();
    private readonly RobberyController robberies = new();
    private readonly FireController fires = new();
    private readonly SpaceportController spaceport = new();

    private void BuildColony()
    {
        var canvas = new Canvas(sortingOrder: UiLayer.Hud).Named("Colony");
        pollution.readout = new AirQualityReadout().Anchor(Anchors.TopRight, -Theme.ScreenMargin, -110).In(canvas);

        // PENDING(hud): give the readout its place in the HUD, and put the real panels and widgets here.
        var hidden = new Element().Hidden().In(canvas);
        population.uiController = canvas.Entity.Add(new PopulationUIController());
        spaceport.spaceportUI = canvas.Entity.Add(new SpaceportUI());
        spaceport.spaceportUIButton = new Button { Interactable = false }.In(hidden);
        spaceport.spaceportUITimer = new Element().Hidden().In(hidden);
        spaceport.spaceportUITimerText = new Label().In(hidden);
    }
}
