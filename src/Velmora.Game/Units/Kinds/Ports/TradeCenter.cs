/*
 * Moves one convoy entity, with the trade rovers as its children, between the pads and a height
 * above them. LandRover builds a new convoy and either leaves it on the pads or runs the descent;
 * LaunchRover runs the climb, which ends by destroying the convoy. Both routines hold
 * isConvoyMoving while they run, and launching, landing and the start of a trade are refused until
 * it clears. Starting an upgrade also sends the rovers up, unless they are out on a trade.
 */
namespace Velmora.Units;

/// <summary>The building from which the colony trades; it shows the trade rovers leaving and coming back.</summary>
public sealed class TradeCenter : BaseUnit
{
    private const string CapacityRow = "trade_center_upgrade_panel_capacity";
    private const string TimeRow = "trade_center_upgrade_panel_time";

    /// <summary>The share of their speed at which the rovers move close to the pads.</summary>
    private const float CreepFactor = 0.25f;

    private const float SecondsBeforeVanishing = 0.5f;

    /// <summary>Carries the rovers, which rise and land together; none while they are away.</summary>
    private Entity? convoy;
    private bool isConvoyMoving;

    public TradeState currentTradeState { get; set; }
    public TradeDataSctiptable tradeData { get; set; } = null!;

    private TradeCenterRoverSettings RoverSettings => ((TradeCenterSettings)unitData).roverObjects[m_Level - 1];

    public bool RunTradeCycle() => m_MyState == UnitState.Ready && currentService == UnitServices.None;

    public bool CanStartTrade() => RunTradeCycle() && !isConvoyMoving;

    public void SetTradeState(TradeState setTo) => currentTradeState = setTo;

    /// <summary>Lifts the rovers off their pads, when there are any.</summary>
    public void LaunchRover()
    {
        // A convoy is empty when the model has no pads, and then there is nothing to lift.
        if (!isConvoyMoving && convoy is { Children.Count: > 0 })
            Run(RoversUp(convoy));
    }

    /// <param name="startAtBot">Puts the rovers on their pads at once.</param>
    public void LandRover(bool startAtBot)
    {
        if (isConvoyMoving)
            return;

        // A convoy still on the pads is replaced, so that a second landing doesn't stack rovers on
        // the first and the current level's settings apply.
        convoy?.Destroy();
        convoy = MakeRovers();
        if (startAtBot)
            SetThrusters(convoy, false);
        else
            Run(RoversDown(convoy));
    }

    public List<TitleValueInfo> TradeData()
    {
        var capacities = tradeData.perLevelRoverCapacity;
        var time = tradeData.TotalTimePerLevel(m_Level).ToStringTime();
        if (m_Level >= BaseUnitScriptable.MaxLevel)
            return [InfoRows.Row(CapacityRow, capacities[m_Level - 1]), new(TimeRow, time)];

        // Levels count from 1 and the capacities from 0: at level 2 the capacities come from
        // indexes 1 and 2, while TotalTimePerLevel is given 2 and 3.
        return
        [
            InfoRows.Upgrade(CapacityRow, capacities[m_Level - 1], capacities[m_Level]),
            InfoRows.Upgrade(TimeRow, time, tradeData.TotalTimePerLevel(m_Level + 1).ToStringTime()),
        ];
    }

    public override void StartConstruction(ConstructionRover constructionRover, RoverFunction function)
    {
        base.StartConstruction(constructionRover, function);
        if (function == RoverFunction.Upgrade && currentTradeState != TradeState.RoverSent)
            LaunchRover();
    }

    private static void SetThrusters(Entity rovers, bool isOn)
    {
        foreach (var rover in rovers.Children)
            rover.Get<BaseUnitReferences>().Part(0)?.SetActive(isOn);
    }

    private Entity MakeRovers()
    {
        var rovers = Entity.AddChild("Trade rovers");
        // Stops at the first missing pad: settings for four rovers on a model with three parts
        // give three.
        for (var i = 0; i < RoverSettings.numberOfRovers && baseUnitReferences.Part(i) is { } pad; i++)
            Templates.Instantiate(RoverSettings.roverObject, pad.Position, pad.Rotation, rovers);

        return rovers;
    }

    /// <summary>How far the convoy stands above its pads where it changes speed.</summary>
    private float CreepHeight(Entity rovers) =>
        Maths.Clamp(
            RoverSettings.firstCheck - (rovers.Children.Count > 0 ? rovers.Children[0].LocalPosition.Y : 0f),
            0f,
            RoverSettings.buildingHeight
        );

    private IEnumerator<Wait> RoversUp(Entity rovers)
    {
        isConvoyMoving = true;
        SetThrusters(rovers, true);
        // Slow near the pads, then full speed. With firstCheck at 5 and the first rover 2 above
        // the convoy's origin, the change comes at height 3.
        yield return Wait.For(rovers.TravelTo(CreepHeight(rovers), RoverSettings.DropSpeed * CreepFactor));
        yield return Wait.For(rovers.TravelTo(RoverSettings.buildingHeight, RoverSettings.DropSpeed));
        yield return Wait.Seconds(SecondsBeforeVanishing);

        rovers.Destroy();
        // Makes a further LaunchRover do nothing until LandRover has built a new convoy.
        convoy = null;
        isConvoyMoving = false;
    }

    private IEnumerator<Wait> RoversDown(Entity rovers)
    {
        isConvoyMoving = true;
        SetThrusters(rovers, true);
        // The rovers are made at pad height, so the convoy has to be raised before it can come
        // down.
        rovers.SetLocalHeight(RoverSettings.buildingHeight);
        yield return Wait.For(rovers.TravelTo(CreepHeight(rovers), RoverSettings.DropSpeed));
        yield return Wait.For(rovers.TravelTo(0f, RoverSettings.DropSpeed * CreepFactor));

        SetThrusters(rovers, false);
        isConvoyMoving = false;
    }
}
