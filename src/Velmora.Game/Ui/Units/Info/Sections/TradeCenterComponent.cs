namespace Velmora;

/// <summary>The trade centre's next convoy.</summary>
public sealed class TradeCenterComponent : SelfFilledSection
{
    private readonly ReferenceClass main;
    private readonly InfoRow nextRocket = new("unit_info_next_convoy", Icons.Time);
    private readonly InfoRow capacity = new("unit_build_upgrade_capacity", "icon:PackageVariantClosed");

    public TradeCenterComponent(ReferenceClass main)
        : base("unit_info_trade")
    {
        this.main = main;
        this.Add(nextRocket, capacity);
    }

    protected override bool Fill(BaseUnit unit)
    {
        if (unit is not TradeCenter)
            return false;

        var cycle = main.m_tradeController.currentRoverData;
        nextRocket.Show(cycle.TimeToEnd().ToStringTime());
        capacity.Show($"{cycle.roverCapacity:N0}");
        return true;
    }
}
