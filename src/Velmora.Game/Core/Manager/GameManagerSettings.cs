namespace Velmora;

/// <summary>Tuning of the game loop and the colony's money.</summary>
public sealed class GameManagerSettings
{
    /// <summary>Real seconds between two refreshes of the panels.</summary>
    public float totalUIRefreshCycleTime;

    /// <summary>The share of its price that a building demolished in mid-work pays back.</summary>
    public float destructionMoneyReturnPercent;

    /// <summary>The low-money warning shows at or below this sum.</summary>
    public int lowMoneyBracket;
}
