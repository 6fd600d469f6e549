/*
 * Gathers the raw facts that achievement checks need for one colony: flags, times, running totals
 * and per-sector counts. It has no logic; other code fills the fields and reads them back.
 * Dictionaries and lists start empty, so a reader must expect a missing sector, resource or
 * achievement key.
 */
namespace Velmora;

/// <summary>One colony's saved progress towards the achievements. Times are game seconds.</summary>
public sealed class AchievementStatData
{
    public bool infectionFreeLastRound;
    public float lastInfectionTime;
    public bool hungerFreeLastRound;
    public float lastHungerTime;
    public float lastResourceLowTime;
    /// <summary>
    /// Starts at -1, which no elapsed time can equal, whereas 0 could be a real start.
    /// </summary>
    public float solarPowerStartTime = -1;
    public float nuclearPowerStartTime = -1;
    public int totalTradingMoney;
    public bool hasUnitBurnt;
    public bool hasBeenRobbed;
    public bool hasUnitWentBelow75;
    public int snowRainCount;
    public List<float> fireTimes = [];
    public List<float> robberyTimes = [];
    public OrderedDictionary<int, SectorStatData> sectorStatDataDictionary = [];
    public OrderedDictionary<AchievementType, bool> achievementStateDictionary = [];
    public OrderedDictionary<Resources, float> achievementResourcesDictionary = [];
    public OrderedDictionary<FoodType, float> achievementFoodDictionary = [];
    public List<ClimateEventType> climateEventTypes = [];
}

/// <summary>How many decorations and finished buildings stand in one sector.</summary>
public sealed class SectorStatData
{
    public int itemCount;
    public int unitCount;
}
