namespace Velmora;

/// <summary>The trade centre's next convoy.</summary>
public sealed class TradeCenterComponent : InfoSection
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

    /// <summary>The time to the end of the trade cycle under way, "00:00" once it is past, and its capacity.</summary>
    public void UpdateData()
    {
        var cycle = main.m_tradeController.currentRoverData;
        float left = cycle.TimeToEnd();
        nextRocket.Show(left < 0 ? "00:00" : left.ToStringTime());
        capacity.Show($"{cycle.roverCapacity:N0}");
    }
}
