/*
 * Takes one colony through a quake, a fire, a trade and a fuel stop, and pictures the traces they
 * leave on screen. The events run one after another, each waited for by its state in the game and
 * not by a fixed time. The pictures of the HUD, the news and the action centre come at the end,
 * when the alerts have gathered. Camera shake is printed during the quake and after the lockdown,
 * for the reader to compare.
 */
using Velmora.Testing;
using Velmora.Units;

namespace Velmora.Tools;

/// <summary>
/// A level-3 colony lives through an earthquake, a fire, a trade and fuel that stops for want of gold: what shakes,
/// what the news list says and what waits in the action centre.
/// </summary>
internal sealed class ColonyEventShots : IShotSeries
{
    public string Name => "colony-events";

    public bool IsOnRequest => true;

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony(new ColonySetup());
        game.RiseTo(3);
        foreach (var kind in (UnitType[])[UnitType.Apartments, UnitType.HealthClinic, UnitType.TradeCenter])
            game.Raise<BaseUnit>(kind);
        game.Raise<BaseUnit>(UnitType.GrainsFarm);
        game.Play(60);

        game.Strike(ClimateEventType.Earthquake, seconds: 30);
        game.Play(5);
        Console.WriteLine(
            $"  camera shake while the quake lasts: {game.Main.m_CameraController.CurrentCameraShake:0.00}"
        );
        Take("events-quake");

        // Saved and loaded while the quake lasts: its lockdown is still news when it lifts.
        game.SaveAndLoad();
        // The farm is looked up after the load, not kept from Raise, so that the reference belongs
        // to the loaded colony.
        var farm = game.Units.UnitsOf(UnitType.GrainsFarm)[0];
        game.PlayUntil(() => !game.HomeRegion.IsLockedDown, timeout: 300);
        Console.WriteLine($"  camera shake after it: {game.Main.m_CameraController.CurrentCameraShake:0.00}");

        farm.SetBuildingOnFire(new(1, farm.Region.regionID) { foamRequired = 5, fireState = FireState.InProgress });
        // The farm must burn out completely, because its ruin is the entry hovered under the fire
        // alerts at the end.
        game.PlayUntil(() => farm.m_MyState == UnitState.UnitBurntOut, timeout: 400);

        var trade = game.Main.m_tradeController;
        // Iron goes into stock before the trade is set, applied and launched, in that order. The
        // wait ends when the rover's data counts one trade.
        game.Main.m_ResourceManager.AddResource(Resources.Iron, 25);
        TradeController.SetValue.Raise(3, 20);
        trade.ApplyClick();
        trade.LaunchClick();
        game.PlayUntil(() => trade.currentRoverData.tradeCount == 1, timeout: 3000);

        // The gold stores are emptied before the rover starts on fuel, so that it stops for want
        // of gold and raises the efficiency alert awaited below.
        foreach (var store in game.Units.UnitsOf(UnitType.GoldStorage))
            ((StorageUnit)store).SetSAvedAmount(0);
        var rover = game.PrincipalRover;
        rover.StartFuelGeneration();
        game.PlayUntil(() => game.Units.maintenanceUI.IsUnitAlreadyPresent(rover, AlertType.Efficiency), timeout: 200);
        game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        game.Settle();

        game.Hover("FuelTimer");
        game.Seconds(2);
        Take("events-hud");
        game.Click("NotificationsButton");
        Take("events-news");
        game.Click("NewsWindow/Close");
        game.Settle();
        // The close button shows that the centre is open. It is looked for before each click, so
        // an open centre gets no click and a closed one gets two at most.
        for (int tries = 0; tries < 2 && game.TryFind("ActionCentre/Close") is null; tries++)
        {
            game.Click("ActionCentreButton");
            game.Settle();
        }
        game.Hover("EfficiencyAlerts/PrincipleRover/Entry");
        game.Seconds(2);
        Take("events-action-centre");
        game.Hover("FireAlerts/GrainsFarm/Entry");
        game.Seconds(2);
        Take("events-ruin");
        game.Click("EfficiencyAlerts/PrincipleRover/Entry");
        Take("events-stopped-rover");

        void Take(string name)
        {
            game.Seconds(0.5f);
            shots.Take(name);
            foreach (string fault in game.Audit())
                Console.Error.WriteLine($"  warning: {fault}");
        }
    }
}
