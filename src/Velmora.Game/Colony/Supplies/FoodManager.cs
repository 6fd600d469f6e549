namespace Velmora;

/// <summary>The colony's food: what the principal rover brought, and what lies in the warehouses.</summary>
public sealed class FoodManager : Controllers
{
    /// <summary>Game seconds before which a lack of vegetables is not worth a warning.</summary>
    private const float VegetableWarningTime = 2700;

    /// <summary>Grain feedings of a meat farm within the period that production is quoted for.</summary>
    private const int GrainFeedingsPerPeriod = 2;

    /// <summary>Asks for an amount, and takes it if told to. The callback hears whether all was there, and how much.</summary>
    public static readonly Signal<FoodType, float, bool, Action<bool, float>?> fetchFood = new();
    public static readonly Signal<FoodType, float> AddFood = new();
    public static readonly Signal<FoodType, PesticideType> PestAttack = new();

    private static readonly FoodType[] FoodTypes = [FoodType.Veg, FoodType.Grain, FoodType.NonVeg];

    public readonly List<FoodWareHouseUnit> allFoodStorages = [];

    /// <summary>Each warehouse's fullness and place, for <see cref="ReduceFoodWithType"/>.</summary>
    private ulong[] fullnessKeys = [];

    /// <summary>Counts as food of every kind, and is eaten before any from a warehouse.</summary>
    public float principleRoverFoodAvailable;
    public FoodManagerData foodManagerData = new();

    public bool lowVegFood { get; private set; }
    public bool lowNVegFood { get; private set; }
    public bool lowGrainFood { get; private set; }

    private PopulationUIController Demand => Main.m_PopulationManager.uiController;

    protected override void OnEnable()
    {
        Listen(fetchFood, OnFoodRequested);
        Listen(AddFood, OnAddFood);
        Listen(PestAttack, OnPestAttack);
    }

    public void SetStartFood(float foodAmount) => principleRoverFoodAvailable = foodAmount;

    public void LoadAttackData(FoodManagerData? data) => foodManagerData = data ?? foodManagerData;

    /// <param name="type"><see cref="FoodType.None"/> stands for all kinds together.</param>
    public float GetTotalFood(FoodType type, bool includePrincipleRover)
    {
        var total = includePrincipleRover ? principleRoverFoodAvailable : 0;
        foreach (var warehouse in allFoodStorages)
            total += warehouse.TotalSaved(type);
        return total;
    }

    public float GetTotalFood() => GetTotalFood(FoodType.None, includePrincipleRover: true);

    public float GetRemainingStorage(FoodType type) =>
        allFoodStorages.Sum(warehouse => warehouse.GetRemainingAmt(type));

    public float GetTypeProduction(FoodType type, bool withEfficiency)
    {
        // Summed in double and in order, as LINQ's Sum does, without its allocations: the HUD asks at every refresh.
        double total = 0;
        foreach (var warehouse in allFoodStorages)
            total += warehouse.PerCycleProduced(type, withEfficiency);
        return (float)total;
    }

    public float GetTotalProduction(bool withEfficiency) => GetTypeProduction(FoodType.None, withEfficiency);

    public float GetGrainUsage()
    {
        double total = 0;
        foreach (var warehouse in allFoodStorages)
            total += warehouse.PerCycleGrainUsage();
        return (float)total;
    }

    public float GetHotCropProduction() => allFoodStorages.Sum(warehouse => warehouse.PerCycleHotProduction());

    public float GetColdCropProduction() => allFoodStorages.Sum(warehouse => warehouse.PerCycleColdProduction());

    public void ReduceFood(FoodType type, float amount)
    {
        var fromRover = MathF.Min(amount, principleRoverFoodAvailable);
        principleRoverFoodAvailable -= fromRover;
        ReduceFoodWithType(type, amount - fromRover);
    }

    /// <summary>
    /// Takes from the warehouses alone, the fullest first as they were before anything was taken, equally full ones in
    /// the order they were built. Most requests are met by the first, so the order is found one warehouse at a time.
    /// </summary>
    public void ReduceFoodWithType(FoodType type, float amount)
    {
        if (amount <= 0 || allFoodStorages.Count == 0)
            return;

        if (fullnessKeys.Length < allFoodStorages.Count)
            fullnessKeys = new ulong[Math.Max(allFoodStorages.Count, 2 * fullnessKeys.Length)];
        var keys = fullnessKeys.AsSpan(0, allFoodStorages.Count);
        for (var i = 0; i < keys.Length; i++)
            keys[i] = ~OrderKeys.Of(allFoodStorages[i].StoredPercentage(type), 0) & ~0xFFFF_FFFFul | (uint)i;

        for (var next = 0; next < keys.Length && !(amount <= 0); next++)
        {
            var fullest = next;
            for (var i = next + 1; i < keys.Length; i++)
            {
                if (keys[i] < keys[fullest])
                    fullest = i;
            }
            (keys[next], keys[fullest]) = (keys[fullest], keys[next]);

            var warehouse = allFoodStorages[OrderKeys.PlaceOf(keys[next])];
            var taken = MathF.Min(amount, warehouse.TotalSaved(type));
            warehouse.ReduceAmount(type, taken);
            amount -= taken;
        }
    }

    /// <summary>Takes from every kind, and from the principal rover, in proportion to their stock.</summary>
    public void ReduceTotalFood(float amount)
    {
        var total = GetTotalFood();
        if (total <= 0)
            return;

        foreach (var type in FoodTypes)
            ReduceFoodWithType(type, MathF.Floor(GetTotalFood(type, false) / total * amount));
        principleRoverFoodAvailable = MathF.Max(
            principleRoverFoodAvailable - principleRoverFoodAvailable / total * amount,
            0
        );
    }

    /// <summary>The warehouse figures of one kind. Also refreshes the low flag of vegetables or meat.</summary>
    public (int Stored, int Production) ColonyFoodTypeData(FoodType type, bool withEfficiency)
    {
        var production = Maths.RoundToInt(GetTypeProduction(type, withEfficiency));
        if (type == FoodType.NonVeg)
            lowNVegFood = Demand.foodUsedNonVeg > production;
        else if (type == FoodType.Veg)
            lowVegFood = GameManager.gameTotalTime > VegetableWarningTime && Demand.foodUsedVeg > production;
        return (Maths.RoundToInt(GetTotalFood(type, false)), production);
    }

    /// <summary>The grain figures, with what the meat farms use. Also refreshes the low flag of grain.</summary>
    public (int Stored, int Production, int Usage) GetGrainData(bool withEfficiency)
    {
        var (stored, production) = ColonyFoodTypeData(FoodType.Grain, withEfficiency);
        var usage = Maths.RoundToInt(GrainFeedingsPerPeriod * GetGrainUsage());
        lowGrainFood = Demand.foodUsedGrains + usage > production;
        return (stored, production, usage);
    }

    public (int Stored, int Production) ColonyFoodData(bool withEfficiency) =>
        (Maths.RoundToInt(GetTotalFood()), Maths.RoundToInt(GetTotalProduction(withEfficiency)));

    public void UpdateFoodData()
    {
        ColonyFoodTypeData(FoodType.Veg, true);
        ColonyFoodTypeData(FoodType.NonVeg, true);
        GetGrainData(true);
    }

    public bool IsFoodLow() => lowVegFood || lowNVegFood || lowGrainFood;

    private void OnFoodRequested(FoodType type, float amount, bool reduce, Action<bool, float>? afterFetch)
    {
        var available = GetTotalFood(type, includePrincipleRover: true);
        var granted = MathF.Min(amount, available);
        if (reduce)
            ReduceFood(type, granted);
        afterFetch?.Invoke(amount <= available, granted);
    }

    /// <summary>Fills the emptiest warehouses first; what fits nowhere is lost.</summary>
    private void OnAddFood(FoodType type, float amount)
    {
        foreach (var warehouse in allFoodStorages.OrderBy(warehouse => warehouse.storedFood[type]))
        {
            if (amount <= 0)
                return;

            var added = Maths.Clamp(warehouse.GetRemainingAmt(type), 0, amount);
            warehouse.AddFoodBack(type, added);
            amount -= added;
        }
    }

    private static void OnPestAttack(FoodType food, PesticideType pest) =>
        GameSoundController.PlayVoice.Raise(
            food == FoodType.Veg ? VoiceType.PesticideAttack : VoiceType.InfectionDetect
        );
}
