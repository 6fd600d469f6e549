namespace Velmora;

/// <summary>The tuning of fires or of robberies. Arrays go by colony level unless noted; times are game seconds.</summary>
public sealed class EventDataScriptable
{
    public float initializeDelay;
    public int minPrincipleRoverLevel = 1;
    public int[] minEventPerRegionPerPLvl = [1, 1, 1, 1, 1];
    public int[] maxEventPerRegionPerPLvl = [1, 2, 3, 4, 5];
    public float[] minEventIntervalPerPLvl = [540, 540, 540, 540, 540];
    public float[] maxEventIntervalPerPLvl = [900, 900, 900, 900, 900];
    public float[] sameRegionIntervalPerPLvl = [60, 60, 60, 60, 60];
    public float[] sameRegionIntervalMaxPerPLvl = [180, 180, 180, 180, 180];
    public float[] baseEventTime = [];

    /// <summary>By the level of the struck building.</summary>
    public float[] perLevelEventTime = [];

    /// <summary>Work cycles that a building must have run before it can catch fire.</summary>
    public int[] minCycleCountPerLevel = [10, 10, 10, 10, 10];

    /// <summary>By the level of the burning building.</summary>
    public float[] perLevelFoamForFire = [];

    public float minStoredResToRob = 50;
    public float[] robberyPercentPerCriminalPerPLvl = [2, 2, 2, 2, 2];
    public int robberyLevelIncreaseDays = 5;
    public int minReRobberyCycles = 3;

    /// <summary>The size of a gang, by robbery level from 0.</summary>
    public int[] minRobberyPerLevel = [3, 6, 10, 15, 20];
    public int[] maxRobberyPerLevel = [6, 10, 15, 20, 25];
}
