/*
 * Lays out the in-game HUD and hands its parts to the managers that drive them. BuildHud lays out
 * the game menu first, then adds gauges and readouts, and ends by connecting the resource bar, the
 * dock and the camera. It reads the statistics window, so BuildProgress has to run before it.
 */
namespace Velmora;

public sealed partial class GameScene
{
    /// <summary>
    /// These are made with the scene object, so the other Build methods can refer to them before
    /// BuildHud has laid them out.
    /// </summary>
    private readonly HudFrame hud = new();
    private readonly GameMenu gameMenu = new();
    private readonly NotificationController notifications = new();

    private void BuildHud()
    {
        gameMenu.BuildLayout(hud, resources.resourceSequence);
        seasons.seasonTooltip = gameMenu.SeasonDisplay.Entity;
        // The season's tooltip is brought up to date as the pointer comes, before the clock's tooltip source hears of it.
        gameMenu.SeasonDisplay.OnHover(seasons.OnHoverCurrentSeason, seasons.OnPointerOffCurrentSeason).Tooltip("");
        units.maintenanceUI = gameMenu.Entity.Add(new MaintenanceUI(hud, registry));
        notifications.BuildLayout(hud);
        hud.Top.Add(gameMenu.CreateMenuButton());

        // The bracket texts belong to the statistics window. BuildProgress sets statsUI; if it ran
        // later, this line would throw on null.
        gameManager.gameEvaluationUI = gameMenu.Entity.Add(
            new EvaluationUIContoller { evaluationBracketTexts = statistics.statsUI!.evaluationUI.BracketTexts }
        );
        // The evaluation UI set just above is passed in by value, so it must exist by now, whereas
        // the click callback looks statsUI up each time it runs.
        var rating = new RatingGauge(
            gameManager.gameEvaluationUI,
            () => statistics.statsUI?.OpenColonyEvaluation(),
            gameMenu.OnColonyInfoPointer
        );
        rating.In(hud.Left).Entity.SiblingIndex = 0;
        pollution.readout = new AirQualityReadout().In(hud.Left);
        gameManager.alertHolder = new RegionAlertHolder().In(hud.Banners);
        gameManager.lowMoneyObject = gameMenu.ResourceBar.Money.WarningMark.Entity;
        // Without the DebugPanel option no counter is made and this method leaves fpsObject unset.
        if (ColonyGame.Options.DebugPanel)
            gameMenu.fpsObject = new FPSDisplay().In(hud.Banners);

        ConnectResourceBar();
        ConnectDock();
        camera.WorldViewLeftCover = hud.LeftCoverPixels;
        camera.CityViewFreeSpan = hud.FreeSpanAtMiddle;
    }

    private void ConnectResourceBar()
    {
        var bar = gameMenu.ResourceBar;
        resources.savedTopResource = bar.Stored;
        resources.producedTopResource = bar.Produced;
        resources.usedTopResources = bar.Used;
        // A single popup fills both fields, so a change made through one shows through the other.
        resources.resourceInfoPopup = resources.resourceDataPopup = new ResourceDataPopup(bar, hud).In(hud.HoverBoxes);
        resources.windPowerMultiplierText = gameMenu.PowerConditions.Wind;
        resources.solarPowerMultiplierText = gameMenu.PowerConditions.Sun;
    }

    /// <summary>Hands the managers the buttons that they unlock and the countdowns that they run.</summary>
    private void ConnectDock()
    {
        spaceport.spaceportUIButton = hud.Dock.Spaceport;
        shop.shopButton = hud.Dock.Decorations;

        // The chip and its label go to the manager as a pair: the label is part of the chip, not a
        // second widget.
        var rocket = new TimerChip("icon:RocketLaunch#FFAE5C", Loc.Tip("tooltip_timer_spaceport")).In(gameMenu.Timers);
        (spaceport.spaceportUITimer, spaceport.spaceportUITimerText) = (rocket, rocket.Label);

        var study = new TimerChip(Icons.Research, Loc.Tip("tooltip_timer_research")).In(gameMenu.Timers);
        (research.researchUITimer, research.researchUITimerText) = (study, study.Label);
        // The badge sits inside the research chip and starts at "0".
        var queued = new Badge("0", Theme.Accent).In(study);
        (research.researchUICountObj, research.researchUICountText) = (queued, queued.Label);
    }
}
