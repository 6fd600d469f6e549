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

    /// <summary>True when the last cycle ends and the timer starts over.</summary>
    public virtual bool AddTime(float seconds)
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

    /// <summary>
    /// The seconds left of the run; never below 0, also when a level's shorter cycle has come in under time already run.
    /// </summary>
    public virtual float TimeToEnd() =>
        delayedForDisaster
            ? 0
            : MathF.Max(maxTimeToTrade * (maxCycleToTrade - currentCycleToTrade) - currentTimeToTrade, 0);

    /// <summary>1 at the start of a run, 0 at its end.</summary>
    public virtual float MaxToTimeRatio() =>
        maxTimeToTrade * maxCycleToTrade is > 0 and var total ? TimeToEnd() / total : 0;

    public virtual bool RunCycle() => isActive && !delayedForDisaster;
}
