namespace Velmora;

// PENDING(progress): every operation, and the statistics panel.
/// <summary>Records the colony's figures per level and evaluates the colony once a day.</summary>
public sealed partial class StatsManager : Controllers
{
    static StatsManager() => Statics.OnReset(() => Instance = null);

    public static StatsManager? Instance { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public float GetColonyEvaluation() => 0.5f;

    public float GetEntryValueAtLevel(StatEntryType type, int level) => 0;

    public void UpdateStatEntryValueAtCurrentLevel(StatEntryType type, float value) { }

    public StatsSaveData GetSaveableData() => new();

    public void LoadSavedData(StatsSaveData? data) { }

    public void UpdateBuildingsWithHealthBelowFifty(BaseUnit unit) { }

    public void UpdateBuildingsBurnt(BaseUnit unit) { }

    public void UpdateBuildingsStopped(BaseUnit unit) { }

    public void UpdateRobberiesStoppedAtCurrentLevel(int captured, int appeared) { }

    public void UpdatePopulationCycleData(int homelessMoreThanOneCycle, int unEmployedMoreThanOneCycle) { }

    public void UpdateCuredForInfected(int cured, int infected) { }

    public void UpdateFoodProducedForRequested(FoodType food, float produced, float requested) { }

    public void UpdateResourcesProducedForRequested(Resources resource, float produced, float requested) { }

    public void UpdatePollutionData(float accumulatedPollution, float treatedPollution) { }

    public void UpdateSewageGarbageData(
        float accumulatedGarbage,
        float accumulatedSewage,
        float treatedGarbage,
        float treatedSewage
    ) { }
}
