/*
 * Loads the immigrant group presets and points for a spaceport level, and adjusts the water park's
 * weight to the warmth of the map. LoadSpaceportSettings replaces the default, minimum and maximum
 * groups, then passes the selected group to the spaceport unit. The selection and the points live
 * in spaceportData and are reset only when updateData is true. Between loads, OnUpdate refreshes
 * the water park weight in the default group each time more than one cycle has passed.
 */
using static Velmora.Constants.GameConstant;

namespace Velmora;

public sealed partial class SpaceportController
{
    private const int PointsStep = 5;

    /// <summary>The weight of the water park among immigrants' wishes when the whole map is hot.</summary>
    private const float MaxWaterParkWeight = 40;

    /// <summary>The points it costs to move each aspect of the group away from its default.</summary>
    public readonly OrderedDictionary<SpaceportGroupType, int> spaceportGroupTypeList = Content.Load<
        OrderedDictionary<SpaceportGroupType, int>
    >("colony/immigration-points");

    /// <summary>The last landing that still brings the group without children.</summary>
    private int noChildrenCycles;

    public AgeGroupData defaultAgeGroupData { get; private set; } = new();
    public AgeGroupData minAgeGroupData { get; private set; } = new();
    public AgeGroupData maxAgeGroupData { get; private set; } = new();
    public AgeGroupData? childrenLessGroupData { get; private set; }
    public OrderedDictionary<UnitType, int>? nonWeatherRecreationTypeWeights { get; private set; }

    /// <summary>
    /// The default group stands in until a selection is stored.
    /// </summary>
    public AgeGroupData selectedAgeGroupData => spaceportData.selectedAgeGroupData ?? defaultAgeGroupData;

    public int spaceportPoints => spaceportData.currentPoints;

    public void AddPoints(int points) => spaceportData.currentPoints += points;

    /// <summary>The group whose weights the colony's newborn are drawn from.</summary>
    public AgeGroupData GetAgeGroupDataForChild() =>
        childrenLessGroupData is { } childless && spacePortUnit?.cycleCount <= noChildrenCycles
            ? childless
            : defaultAgeGroupData;

    protected override void OnUpdate()
    {
        if (
            !GameManager.HasGameInitialized
            || GameManager.gameTotalTime - spaceportData.lastUpdateTime <= SECONDS_IN_ONE_CYCLE
        )
            return;

        Log.Info("[SPACEPORT] updating recreation");
        spaceportData.lastUpdateTime = GameManager.GameTimeStamp;
        UpdateDefaultRecreationAmount();
    }

    private void LoadSpaceportSettings(int level, bool updateData)
    {
        if (Settings is not { } settings)
            return;

        Log.Info("[spaceport] LOADED SETTINGS");
        var presets = settings.allLevelSpacePortUnitSettings.AtLevel(level);
        minAgeGroupData = new(presets.minAgeGroupData);
        maxAgeGroupData = new(presets.maxAgeGroupData);
        defaultAgeGroupData = new(presets.ageGroupData);
        // The water park is left out because its weight follows the temperature, while these
        // weights stay as loaded.
        nonWeatherRecreationTypeWeights = new(
            defaultAgeGroupData.recreationTypeWeights.Where(venue => venue.Key != UnitType.WaterPark)
        );
        // Level 1 reads element 0. Past the end of the lists the group is null and the cycle count
        // 0, so newborn use the default group.
        childrenLessGroupData = settings.childrenLessAgeGroupDataPerlvl.ElementAtOrDefault(level - 1) is { } childless
            ? new(childless)
            : null;
        noChildrenCycles = settings.childrenLessCyclesPerlvl.ElementAtOrDefault(level - 1);
        // This has to precede the reset below, so that a new selection starts from the default
        // group with its water park weight already adjusted.
        UpdateDefaultRecreationAmount();

        if (updateData)
        {
            var points = Maths.RoundToInt(
                presets.points * GameController._inst.GetDifficultyValueOneOrHundred(DifficultyAsspect.spacePortPoints)
            );
            // Rounds to the nearest multiple of 5: 52 becomes 50 and 53 becomes 55. The cast to
            // float matters, since integer division would drop the fraction and turn 53 into 50.
            spaceportData.currentPoints = Maths.RoundToInt((float)points / PointsStep) * PointsStep;
            spaceportData.selectedAgeGroupData = new(defaultAgeGroupData);
        }

        // Runs even when nothing was reset, so that a selection kept in spaceportData also reaches
        // the unit.
        UpdateAgeGroupDataSpaceport();
        if (level >= settings.spaceportManual.levelToUnlockManualSpacePort)
            spaceportUI.SetSpacePortManualSettings(settings.spaceportManual, spaceportData.selectedTimer);
    }

    /// <summary>Gives the spaceport the group that its next rockets bring.</summary>
    private void UpdateAgeGroupDataSpaceport() => spacePortUnit?.UpdateAgeGroupData(selectedAgeGroupData);

    private void UpdateDefaultRecreationAmount()
    {
        var warmth = Main.m_temperatureController.GetMapAverageTemperatureMultiplier();
        // A warmth of 0.5 gives weight 20, and 1 or more gives 40. At 0 or below the weight is
        // left as it was.
        if (warmth > 0)
            defaultAgeGroupData.recreationTypeWeights[UnitType.WaterPark] = Maths.RoundToInt(
                MathF.Min(warmth, 1) * MaxWaterParkWeight
            );
    }
}
