namespace Velmora.Objectives;

/// <summary>Farm for some days without a major loss to pests or animal disease.</summary>
public sealed class COPests : RecordingObjective<COPestsSaveData>
{
    public PestType pestType;

    /// <summary>In days.</summary>
    public int maxCycles;

    /// <summary>A smaller share of a farm's output may be lost without ending the streak.</summary>
    public float minPercentRequired = 20;

    protected override IEnumerable<LocalizedString> RowNames =>
        pestType == PestType.All ? [Loc.Ui("objective_row_crops"), Loc.Ui("objective_row_animals")] : [];

    protected override void OnStart() => Listen(FoodProductionUnit.OnFoodDestroyed, OnFoodDestroyed);

    private bool WatchesCrops => pestType != PestType.AnimalPest;
    private bool WatchesAnimals => pestType != PestType.CropPests;

    protected override void OnUpdateCycle()
    {
        if (!IsRunning)
            return;

        var data = Data;
        if (WatchesCrops)
        {
            bool hasFarm = HasFarm(UnitType.VegetableFarm) || HasFarm(UnitType.GrainsFarm);
            Follow(0, hasFarm, ref data.lastCropTime, ref data.lastCropPauseTime);
        }
        if (WatchesAnimals)
        {
            int row = pestType == PestType.All ? 1 : 0;
            Follow(row, HasFarm(UnitType.MeatFarm), ref data.lastAnimalTime, ref data.lastAnimalPauseTime);
        }
    }

    private bool HasFarm(UnitType kind) => Main.m_UnitManager.HasUnitOfType(kind);

    /// <summary>
    /// A streak only runs while there is a farm for the pests to find: a colony left without one waits at nothing, and
    /// starts its streak again when a farm stands once more.
    /// </summary>
    private void Follow(int row, bool hasFarm, ref float streakStart, ref float pausedAt)
    {
        if (hasFarm)
        {
            if (pausedAt > 0)
                (streakStart, pausedAt) = (Now, -1);
            UpdateDataList(row, Fraction(DaysSince(streakStart), maxCycles));
        }
        else if (pausedAt <= 0)
        {
            pausedAt = Now;
            UpdateDataList(row, 0);
        }
    }

    private void OnFoodDestroyed(FoodType food, BaseUnit farm, float amount, float percentage)
    {
        if (!IsRunning || percentage < minPercentRequired)
            return;

        Log.Info($" OnFoodDestroyed {food} {amount}");
        if (food is FoodType.Veg or FoodType.Grain && WatchesCrops)
            Data.lastCropTime = Now;
        else if (food == FoodType.NonVeg && WatchesAnimals)
            Data.lastAnimalTime = Now;
    }
}

/// <summary>
/// When the crops' and the animals' streaks began, and when the colony was last found without farms of each (-1 while
/// it has them).
/// </summary>
public sealed class COPestsSaveData : ObjectiveSaveData
{
    public float lastCropTime = GameManager.GameTimeStamp;
    public float lastAnimalTime = GameManager.GameTimeStamp;
    public float lastCropPauseTime = -1;
    public float lastAnimalPauseTime = -1;
    public int maxCount;
}

/// <summary>The farms that a pest objective watches.</summary>
public enum PestType
{
    All,
    CropPests,
    AnimalPest,
}
