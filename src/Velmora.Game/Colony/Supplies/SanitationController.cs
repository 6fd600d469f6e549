using static Velmora.Constants.GameConstant;

namespace Velmora;

/// <summary>Keeps the colony's garbage and sewage, and turns a lack of treatment into a risk of illness.</summary>
public sealed class SanitationController : Controllers
{
    private const float GarbageToCheck = 50;
    private const float SewageToCheck = 100;

    /// <summary>A recycler cleans this many times in the cycle that waste production is quoted for.</summary>
    private const int CleaningsPerCycle = 6;

    /// <summary>A lasting shortfall makes people ill at every second check.</summary>
    private const int CycleCheckCount = 2;

    /// <summary>The population reads the result once a day; a shorter period could lock it on or off.</summary>
    private const float CheckCycleTime = SECONDS_IN_ONE_CYCLE;

    public static readonly Signal<float> AddGarbage = new();
    public static readonly Signal<float> AddSewage = new();
    public static readonly Signal<float> RemoveGarbage = new();
    public static readonly Signal<float> RemoveSewage = new();
    public static readonly Signal<float> OnGarbageRemoved = new();
    public static readonly Signal<float> OnSewageRemoved = new();
    public static readonly Signal<bool> OnSewageLow = new();

    /// <summary>The percentage of people that one wholly untreated kind of waste infects, by colony level.</summary>
    private static readonly float[] InfectPercentPerLevel = [5, 7.5f, 10, 10, 12.5f];

    /// <summary>Minutes of game time before which a lack of treatment is not worth a warning.</summary>
    public float minBlinkTime = 20;

    public float accumulatedGarbage;
    public float accumulatedSewage;

    private float cycleTime;
    private int shortfallCount;

    public float infectPercentage { get; private set; }

    protected override void OnEnable()
    {
        Listen(AddGarbage, AddToTotalGarbage);
        Listen(AddSewage, AddToTotalSewage);
        Listen(RemoveGarbage, RemoveFromTotalGarbage);
        Listen(RemoveSewage, RemoveFromTotalSewage);
    }

    protected override void OnUpdate()
    {
        if (cycleTime > 0)
        {
            cycleTime -= Time.Delta;
            return;
        }

        cycleTime += CheckCycleTime;
        CheckSanitations();
        Main.m_GameManager.UpdateEvaluationImage(Main.m_statsManager.GetColonyEvaluation());
    }

    public WasteFigures ColonyGarbageData()
    {
        var produced =
            Maths.RoundToInt(Main.m_PopulationManager.GetHomelessGarbage())
            + Main.m_UnitManager.m_Units.AllUnits.Sum(unit => Maths.RoundToInt(unit.ProducedGarbage));
        return new(produced, Capacity(UnitType.GarbageDisposal), Maths.RoundToInt(accumulatedGarbage));
    }

    public WasteFigures ColonySewageData()
    {
        var produced = Main.m_UnitManager.m_Units.AllUnits.Sum(unit => Maths.RoundToInt(unit.ProducedSewage));
        return new(produced, Capacity(UnitType.SewerProcessor), Maths.RoundToInt(accumulatedSewage));
    }

    private bool IsBeforeBlinkTime => GameManager.gameTotalTime < minBlinkTime * 60;

    public bool IsGarbageProcessingLow() => !IsBeforeBlinkTime && UntreatedShare(ColonyGarbageData()) > 0;

    public bool IsSewageProcessingLow()
    {
        if (IsBeforeBlinkTime)
            return false;

        var isLow = UntreatedShare(ColonySewageData()) > 0;
        OnSewageLow.Raise(isLow);
        return isLow;
    }

    public void CheckSanitations()
    {
        var untreated =
            (accumulatedGarbage > GarbageToCheck ? UntreatedShare(ColonyGarbageData()) : 0)
            + (accumulatedSewage > SewageToCheck ? UntreatedShare(ColonySewageData()) : 0);
        var strikes = untreated > 0 && ++shortfallCount % CycleCheckCount == 0;
        infectPercentage = strikes
            ? untreated * InfectPercentPerLevel.AtLevel(Main.m_UnitManager.principleRoverLevel)
            : 0;
    }

    private static float UntreatedShare(WasteFigures waste)
    {
        var untreated = waste.Produced - CleaningsPerCycle * waste.Capacity;
        return untreated > 0 ? (float)untreated / waste.Produced : 0;
    }

    private int Capacity(UnitType recycler) =>
        Main
            .m_UnitManager.UnitsOf(recycler)
            .OfType<RecycleUnit>()
            .Sum(unit => Maths.RoundToInt(unit.RecycleAmountForUI()));

    private void AddToTotalGarbage(float amount)
    {
        accumulatedGarbage +=
            amount
            * ResearchController
                .GetResearchGroupClass<RecycleResearchData>(ResearchGroup.Recycle)
                .GetGarbageProduceMultiplier();
        Main.m_statsManager.UpdateSewageGarbageData(amount, 0, 0, 0);
    }

    private void AddToTotalSewage(float amount)
    {
        accumulatedSewage += amount;
        Main.m_statsManager.UpdateSewageGarbageData(0, amount, 0, 0);
    }

    private void RemoveFromTotalGarbage(float amount)
    {
        // The removed-event tells what was there to take; the statistics credit the whole cleaning asked of the recycler.
        var taken = Take(ref accumulatedGarbage, amount);
        OnGarbageRemoved.Raise(taken);
        Main.m_statsManager.UpdateSewageGarbageData(0, 0, amount, 0);
    }

    private void RemoveFromTotalSewage(float amount)
    {
        var taken = Take(ref accumulatedSewage, amount);
        OnSewageRemoved.Raise(taken);
        Main.m_statsManager.UpdateSewageGarbageData(0, 0, 0, amount);
    }

    private static float Take(ref float total, float amount)
    {
        var taken = MathF.Min(amount, total);
        total -= taken;
        return taken;
    }
}

/// <summary>One kind of waste: what a work cycle makes, what one cleaning treats, and what has piled up.</summary>
public readonly record struct WasteFigures(int Produced, int Capacity, int Accumulated);
