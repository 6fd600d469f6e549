namespace Velmora;

/// <summary>The spaceport's next rocket.</summary>
public sealed class SpacePortComponentUI : InfoSection
{
    private readonly InfoRow nextRocket = new("unit_info_next_rocket", "icon:RocketLaunch");
    private readonly InfoRow totalTime = new("unit_info_rocket_interval", Icons.Time);
    private readonly InfoRow arrivals = new("unit_info_arrivals", Icons.People);
    private readonly InfoRow money = new("unit_info_money_reward", Icons.Money);

    public SpacePortComponentUI()
        : base("unit_info_flights") => this.Named("Flights").Add(nextRocket, totalTime, arrivals, money);

    /// <summary>As the spaceport is shown: who comes with the next rocket and the money of the level.</summary>
    public void SetData(SpacePortUnit port)
    {
        arrivals.Show(port.totalArrival.ToStringAbb());
        money.Show($"{port.currentLevelMoney:N0}");
    }

    /// <summary>Each refresh: the time to the next rocket and between two.</summary>
    public void UpdateTimers(SpacePortUnit port)
    {
        nextRocket.Show((port.spacePortCycleTime + port.extraHealthTime).ToStringTime());
        totalTime.Show((port.perLevelCycleTime + port.extraHealthTime).ToStringTime());
    }
}
