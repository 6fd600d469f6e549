/*
 * Splits a run time in seconds into calendar parts, using unit lengths held in each instance.
 * UpdateTime works everything out afresh from its argument, so nothing accumulates between calls.
 */
namespace Velmora;

/// <summary>A game time split into seconds, game minutes, days and years.</summary>
public sealed class TimeData
{
    public int seconds;
    public int minutes;
    public int days;
    public int years;
    public float totalMinutes;
    public float totalDays;
    public int maxDaysInYear = Constants.GameConstant.DAYS_IN_ONE_YEAR;
    public int maxMinsInDay = Constants.GameConstant.MINUTES_IN_ONE_CYCLE;
    public int maxSecInMin = Constants.GameConstant.SECONDS_IN_ONE_MINUTE;

    public TimeData() { }

    public TimeData(float gameRunTime) => UpdateTime(gameRunTime);

    public void UpdateTime(float gameRunTime)
    {
        // A negative time counts as zero; otherwise the remainders below could be negative.
        float time = MathF.Max(gameRunTime, 0);
        totalMinutes = time / maxSecInMin;
        totalDays = time / (maxSecInMin * maxMinsInDay);
        // With 60 seconds to a minute, 125.7 is cut to 125 and leaves 5.
        seconds = (int)time % maxSecInMin;
        minutes = (int)totalMinutes % maxMinsInDay;
        days = (int)totalDays % maxDaysInYear;
        years = (int)totalDays / maxDaysInYear;
    }
}
