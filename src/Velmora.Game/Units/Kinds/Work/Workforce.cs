namespace Velmora.Units;

/// <summary>The workforce that auto employment keeps up, and the cycle at which it rises next (0 for never).</summary>
public readonly record struct MinimumWorkforce(int Count, int NextRiseCycle);

/// <summary>How a building's workforce grows with its age, and what extra workers earn it.</summary>
public static class Workforce
{
    public const int MaxBonus = BonusSections * BonusPerSection;

    private const int BonusSections = 4;
    private const int BonusPerSection = 10;
    private const int CyclesBetweenRises = 6;

    /// <summary>The successful cycles after which the minimum rises for the first time.</summary>
    public const int FirstRiseCycle = 8;

    /// <summary>Percent of the maximum workforce added at each rise; the last entry repeats.</summary>
    private static readonly int[] RisePercents = [8, 12, 13, 15, 17, 20];

    public static bool RisesAt(int cycleCount) =>
        cycleCount >= FirstRiseCycle && (cycleCount - FirstRiseCycle) % CyclesBetweenRises == 0;

    /// <summary>The efficiency points that a building earns for the workers beyond its minimum, unless it is full.</summary>
    public static int Bonus(int working, int minimum, int maximum)
    {
        var section = Maths.RoundToInt((maximum - minimum) / (float)BonusSections);
        if (section <= 0 || working <= minimum)
            return 0;

        var sectionsFilled = (working - minimum - 1) / section;
        return Math.Min(sectionsFilled * BonusPerSection, MaxBonus);
    }

    /// <param name="stepSize">The workers that a rise adds, from the maximum workforce and the rise's percent.</param>
    public static MinimumWorkforce MinimumAfter(
        int cycleCount,
        int minimum,
        int maximum,
        Func<int, float, float> stepSize
    )
    {
        var count = minimum;
        var nextRise = FirstRiseCycle;
        for (var rise = 0; nextRise <= cycleCount; rise++, nextRise += CyclesBetweenRises)
        {
            var percent = RisePercents[Math.Min(rise, RisePercents.Length - 1)];
            count += maximum >= 2 ? Maths.RoundToInt(stepSize(maximum, percent)) : 1;
        }

        return count < maximum ? new(count, nextRise) : new(Math.Max(minimum, maximum), 0);
    }
}
