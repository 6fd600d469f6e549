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

    protected override void OnUpdateCycle()
    {
        if (!IsRunning)
            return;

        // A streak only runs while there is a farm for the pests to find.
        if (!HasFarm(UnitType.VegetableFarm) && !HasFarm(UnitType.GrainsFarm))
            Data.lastCropTime = Now;
        if (!HasFarm(UnitType.MeatFarm))
            Data.lastAnimalTime = Now;

        if (pestType != PestType.AnimalPest)
            ShowStreak(0, Data.lastCropTime);
        if (pestType != PestType.CropPests)
            ShowStreak(pestType == PestType.All ? 1 : 0, Data.lastAnimalTime);
    }

    private bool HasFarm(UnitType kind) => Main.m_UnitManager.HasUnitOfType(kind);

    private void ShowStreak(int row, float start) => UpdateDataList(row, Fraction(DaysSince(start), maxCycles));

    private void OnFoodDestroyed(FoodType food, BaseUnit farm, float amount, float percentage)
    {
        if (percentage < minPercentRequired)
            return;

        if (food == FoodType.NonVeg)
            Data.lastAnimalTime = Now;
        else
            Data.lastCropTime = Now;
    }
}

/// <summary>When the crops' and the animals' streaks began.</summary>
public sealed class COPestsSaveData : ObjectiveSaveData
{
    public float lastCropTime = GameManager.GameTimeStamp;
    public float lastAnimalTime = GameManager.GameTimeStamp;
}

/// <summary>The farms that a pest objective watches.</summary>
public enum PestType
{
    All,
    CropPests,
    AnimalPest,
}
