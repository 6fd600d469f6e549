namespace Velmora;

/// <summary>A repeating timer that runs for a number of equal cycles, in game seconds.</summary>
public class CycleData
{
    public bool isActive;

    /// <summary>The run has ended, but a lockdown holds back its result.</summary>
    public bool delayedForDisaster;
    public int maxCycleToTrade;
    public int currentCycleToTrade;
    public float maxTimeToTrade;
    public float currentTimeToTrade;

    public bool RunCycle() => isActive && !delayedForDisaster;

    /// <summary>True when the last cycle ends and the timer starts over.</summary>
    public bool AddTime(float seconds)
    {
        currentTimeToTrade += seconds;
        if (currentTimeToTrade < maxTimeToTrade)
            return false;

        currentTimeToTrade = 0;
        if (++currentCycleToTrade < maxCycleToTrade)
            return false;

        currentCycleToTrade = 0;
        return true;
    }

    public float TimeToEnd() =>
        delayedForDisaster
            ? 0
            : MathF.Max(maxTimeToTrade * (maxCycleToTrade - currentCycleToTrade) - currentTimeToTrade, 0);

    /// <summary>1 at the start of a run, 0 at its end.</summary>
    public float MaxToTimeRatio() => maxTimeToTrade * maxCycleToTrade is > 0 and var total ? TimeToEnd() / total : 0;
}
