/*
 * Runs a round in which the breeding flock lays eggs, the eggs hatch into a herd and the herd
 * becomes meat. UnitReadyCycle asks for grain and OnGrainChecked keeps the share that was covered;
 * UnitReadyUpdate then moves the farm from laying to hatching to slaughter, but only while
 * IsSuccessfullCycle holds. RunExtractCycle hands out the food and StartNextRound goes back to
 * laying. The stage in meatFarmData decides what counts as yield and what a disaster destroys, so
 * stage, egg count and herd have to change together.
 */
namespace Velmora.Units;

/// <summary>Raises a herd from the eggs of its breeding flock in every production cycle, on the colony's grain.</summary>
public sealed partial class MeatFarm() : FoodProductionUnit(ResearchGroup.NonVegFarmProduction, AlertType.AnimalInfect)
{
    /// <summary>Seconds into the production cycle.</summary>
    private const float EggLayTime = 60f;
    private const float EggHatchTime = 180f;

    /// <summary>The share of its grain without which the farm stands still.</summary>
    private const float MinGrainShare = 0.5f;

    /// <summary>A disaster that leaves no more than this share of the meat sets the work back to its start.</summary>
    private const float RuinedYieldShare = 0.1f;

    private const float FullHealth = MeatFarmData.FullHealth;

    /// <summary>
    /// Starts at 1, so the farm counts as supplied until OnGrainChecked first answers.
    /// </summary>
    private float grainProductionMultiplier = 1f;

    public MeatFarmData meatFarmData { get; private set; } = new();

    public override FoodType productionType => FoodType.NonVeg;

    /// <summary>Grain eaten per work cycle.</summary>
    public float grainUsage => Definition.grainsRequired[LevelIndex];

    /// <summary>
    /// The yield of a healthy flock: 10 animals with 3 eggs each and 2 meat per animal give 60.
    /// Sickness and losses among eggs or herd are left out, which lets OnDisasterStop measure the
    /// damage against it.
    /// </summary>
    public override float Extraction => Flock.Count * GetEggsPerAnimal() * GetMeatPerAnimal();

    /// <summary>
    /// Flock health counts only while laying. LayEggs already cuts the egg count by it, so applying
    /// it to the eggs as well would charge the same sickness twice.
    /// </summary>
    public override float ExtractionWithEfficiency =>
        meatFarmData.animalFarmState switch
        {
            AnimalFarmState.LayingEggs => base.ExtractionWithEfficiency
                * GetAnimalHealth(AnimalType.Breading)
                / FullHealth,
            AnimalFarmState.HatchingEggs => ExtractionEfficiency * GetMeatPerAnimal() * meatFarmData.currentEggs,
            _ => ExtractionEfficiency * GetMeatPerAnimal() * Herd.count * Herd.health / FullHealth,
        };

    private new MeatFarmUnitScriptable Definition => (MeatFarmUnitScriptable)unitData.baseSettings;
    /// <summary>
    /// Flock and Herd look through meatFarmData at each use, so they still point to the right
    /// animals after SetLoadedData swaps the object.
    /// </summary>
    private List<float> Flock => meatFarmData.breadingAnimalHealth;
    private AnimalData Herd => meatFarmData.slaughterAnimalData;

    public override float GetRoundTimer() => m_perLevelProductionCycle - FarmResearch.cycleTimeReduction;

    public override bool IsSuccessfullCycle() =>
        base.IsSuccessfullCycle() && grainProductionMultiplier >= MinGrainShare;

    /// <summary>
    /// The multiplier scales only the level's own figure, and the research eggs are added
    /// afterwards: 1.5 * 4 + 1 gives 7.
    /// </summary>
    public int GetEggsPerAnimal() =>
        Maths.RoundToInt(
            meatFarmData.eggMultiplier * Definition.eggsPerAnimal[LevelIndex] + FarmResearch.extraEggCount
        );

    /// <summary>
    /// The temperature effect is negative on the cold side, so only its size may enter the product.
    /// </summary>
    public float GetMeatPerAnimal() =>
        Math.Abs(mySector.GetTemperatureEffectsOnFood(FoodType.NonVeg))
        * Definition.m_meatPerAnimal[LevelIndex]
        * ResearchValues.Increase(FarmResearch.foodProductionIncreaseFactor);

    /// <summary>The share of the grain demand that the stock covered at the last check.</summary>
    public float GetGrainProductionMultiplier() => grainProductionMultiplier;

    public float GetGrainsRequired() => grainUsage;

    /// <summary>The breeding animals that the present level added.</summary>
    public int GetInitialBreedingAnimals() => Definition.breedingAnimals[LevelIndex];

    public int GetBaseAnimalCount(AnimalType type) => GetAnimalCount(type);

    public float GetGrainTimer() => meatFarmData.hasFed ? 0f : (float)cycleTime;

    public int GetCurrentEggs() => meatFarmData.currentEggs;

    public int GetAnimalCount(AnimalType type) => type == AnimalType.Breading ? Flock.Count : Herd.count;

    public float GetAnimalHealth(AnimalType type) => type == AnimalType.Breading ? FlockHealth() : Herd.health;

    /// <summary>The flock's mean health, summed in double in flock order as the resource bar always had it; 0 for none.</summary>
    private float FlockHealth()
    {
        if (Flock.Count == 0)
            return 0;

        double sum = 0;
        foreach (float health in Flock)
            sum += health;
        return (float)(sum / Flock.Count);
    }

    public override void SetUnitData(
        BaseUnitHolder holder,
        SizeAlocator radius,
        BaseUnit clusterCapital,
        SectorController sector,
        SizeAlocator? clusterRadius
    )
    {
        base.SetUnitData(holder, radius, clusterCapital, sector, clusterRadius);
        GrowFlock();
    }

    protected override void OnUnitUpdate()
    {
        base.OnUnitUpdate();
        GrowFlock();
    }

    protected override void UnitReadyCycle()
    {
        // An unfed farm asks again at the next ready cycle. Once OnGrainChecked has set hasFed, no
        // more checks are made until StartNextRound clears it.
        if (!meatFarmData.hasFed)
            FoodManager.fetchFood.Raise(FoodType.Grain, grainUsage, false, OnGrainChecked);

        base.UnitReadyCycle();
    }

    protected override void UnitCycleEndActions()
    {
        // The answer is ignored here, since the share that governs the farm comes from the check
        // in UnitReadyCycle.
        FoodManager.fetchFood.Raise(FoodType.Grain, grainUsage, true, static (_, _) => { });
        base.UnitCycleEndActions();
    }

    protected override void UnitReadyUpdate()
    {
        base.UnitReadyUpdate();
        // Too little grain also halts infection and the change of stages, not just the yield.
        if (!IsSuccessfullCycle())
            return;

        RunInfection();

        // productionCycleTime counts down: in a round of 300 seconds with 240 left, 60 have passed
        // and the eggs are due. One update changes the stage once at most.
        var elapsed = GetRoundTimer() - productionCycleTime;
        if (meatFarmData.animalFarmState == AnimalFarmState.LayingEggs && elapsed >= EggLayTime)
            LayEggs();
        else if (meatFarmData.animalFarmState == AnimalFarmState.HatchingEggs && elapsed >= EggHatchTime)
            HatchEggs();
    }

    public override void HitByNaturalEvent(BaseNaturalEvent naturalEvent)
    {
        base.HitByNaturalEvent(naturalEvent);
        LoseAnimals(naturalEvent.AnimalsKilledPercentage(this));
        // This loss is taken from what the first one left, so the two percentages don't simply add
        // up.
        LoseAnimals(naturalEvent.AnimalsKilledPerMinutePercentage(this));
    }

    public override void OnDisasterStop()
    {
        // Read before the base call, so that the roll uses the chance as it stood until then.
        var infectionChance = DisasterOutbreakChance;
        base.OnDisasterStop();

        // With a full yield of 60, a remainder of 6 or less restarts the round, and no infection
        // is rolled.
        if (ExtractionWithEfficiency <= RuinedYieldShare * Extraction)
        {
            ResetUnitCycle();
            StartNextRound();
        }
        else if (!meatFarmData.hasBeenInfected && !HasOutbreak && Roll(infectionChance))
        {
            ForceInfectFarm();
        }
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        // Passing the copy from an earlier save lets its list and herd object be filled again
        // instead of allocating new ones.
        data.meatFarmData = meatFarmData.CopyForSaving(data.meatFarmData);
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        base.SetLoadedData(data);
        meatFarmData = data.meatFarmData ?? meatFarmData;
        if (HasOutbreak && !IsBuildingDestroyed)
            RaiseAlert();
    }

    protected override void RunExtractCycle()
    {
        // The food must come first, because StartNextRound empties the herd from which the yield
        // is counted.
        ProduceFood(FoodType.NonVeg, ExtractionWithEfficiency);
        StartNextRound();
        UnitNews.Post("notifications_meat_produced");
    }

    private static int Survivors(int count, float percentLost) =>
        Maths.RoundToInt(count * ResearchValues.Decrease(percentLost));

    /// <summary>
    /// Adds the present level's animals to those already there: a flock of 4 that gains a level
    /// worth 6 becomes 10. The old animals are healed first, so appending healthy ones keeps the
    /// list weakest first.
    /// </summary>
    private void GrowFlock()
    {
        HealAnimals();
        meatFarmData.AddBreedingAnimals(Definition.breedingAnimals[LevelIndex]);
    }

    private void HealAnimals()
    {
        meatFarmData.HealBreeding();
        Herd.health = FullHealth;
    }

    private void OnGrainChecked(bool isCovered, float available)
    {
        // 30 of 40 units give 0.75 and the farm works on. 10 of 40 give 0.25, and the early return
        // leaves hasFed false so that the check is repeated.
        grainProductionMultiplier = isCovered ? 1f : available / grainUsage;
        if (grainProductionMultiplier < MinGrainShare)
            return;

        meatFarmData.hasFed = true;
        Herd.count = Maths.RoundToInt(Herd.count * grainProductionMultiplier);
    }

    private void LayEggs()
    {
        var health = GetAnimalHealth(AnimalType.Breading);
        // A flock of 10 with 3 eggs each at a mean health of 80 lays 0.8 * 30 = 24 eggs.
        meatFarmData.currentEggs = Maths.RoundToInt(health / FullHealth * (Flock.Count * GetEggsPerAnimal()));
        meatFarmData.animalFarmState = AnimalFarmState.HatchingEggs;

        if (IsFlockInfected)
            OnFoodDestroyed.Raise(FoodType.NonVeg, this, 1f, 100f);

        UnitNews.Post("notifications_eggs_layed", Maths.RoundToInt(health));
    }

    private void HatchEggs()
    {
        Herd.count = meatFarmData.currentEggs;
        Herd.health = FullHealth;
        meatFarmData.currentEggs = 0;
        meatFarmData.animalFarmState = AnimalFarmState.Slaughter;

        // Infections strike at the start of a round, so a herd that hatched healthy would never feel one.
        if (HasOutbreak && !IsFlockInfected)
            WeakenHerd();
    }

    private void LoseAnimals(float percent)
    {
        switch (meatFarmData.animalFarmState)
        {
            case AnimalFarmState.LayingEggs:
                // Here the percentage is taken as health points, from sick animals only, and the
                // flock keeps its size: 60 and 100 hit by 20 become 40 and 100.
                meatFarmData.IncreaseInfection(percent, minHealth: 0f);
                break;
            case AnimalFarmState.HatchingEggs:
                meatFarmData.currentEggs = Survivors(meatFarmData.currentEggs, percent);
                break;
            case AnimalFarmState.Slaughter:
                Herd.count = Survivors(Herd.count, percent);
                break;
        }
    }

    private void StartNextRound()
    {
        meatFarmData.animalFarmState = AnimalFarmState.LayingEggs;
        meatFarmData.currentEggs = 0;
        meatFarmData.hasFed = false;
        Herd.count = 0;
        // Comes last, so that the infection is carried into a farm that is already laying again.
        CarryInfectionOver();
    }
}
