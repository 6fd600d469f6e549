/*
 * Handles a crop farm's pests from the draw of a cycle to the cure.
 * SelectRandomCycleForInfestation picks the cycle in which ForceStartInfestation may strike, and
 * StartInfestation then puts a new PestInfection in place. While it lasts, RunInfestation drives
 * two separate timers on it, one for crop damage and one for doses of pesticide. Dosing runs only
 * after StartClearingPest has set StartClearing, and ends with the cure or an empty store.
 */
namespace Velmora.Units;

public sealed partial class VegetableAndGrainFarm
{
    /// <summary>A young colony is spared the pests of the harvest cycle for this many game seconds.</summary>
    private const float PestFreeSeconds = 2400f;

    /// <summary>Game seconds after a landing before the pest of the colony's new level appears.</summary>
    private const float NewPestDelay = 30f * 60f;

    private const int PestCycleDraws = 13;
    private const int FirstPestCycle = 3;
    private const int LastPestCycle = 10;

    /// <summary>
    /// Null means no pest before the next harvest, as a cycle count never equals null.
    /// </summary>
    private int? selectedCycleForInfestation;
    private bool isUsePesticideTutorialShown;

    public PestInfection currentPestInfestation { get; private set; } = new();

    public override PesticideType Outbreak => currentPestInfestation.pestType;

    protected override float DosesToCure => currentPestInfestation.pestLife;

    /// <summary>Starts spraying, which goes on until the pests or the pesticide are gone.</summary>
    public bool StartClearingPest()
    {
        // Without enough pesticide nothing changes, and the alert stays up.
        if (!HasSufficientPesticide(Outbreak))
            return false;

        currentPestInfestation.StartClearing = true;
        WithdrawAlert();
        SendAllPesticideRovers();
        Warehouse?.UpdatePesticideValues();
        return true;
    }

    public void StartInfestation(PesticideType type)
    {
        if (IsClusterAtOutbreakLimit)
            return;

        // Must be set before the treatment and the notice below, which read the pest through
        // Outbreak.
        currentPestInfestation = new PestInfection(Definition.pestAttackData[type]);
        if (!TreatAutomatically())
        {
            FoodManager.PestAttack.Raise(FoodType.Veg, type);
            RaiseAlert();
        }

        CheckInsuficientPesticide(Outbreak);
    }

    protected override void BaseUnitUpdate()
    {
        // The pattern also fails on a missing store, so the tutorial waits until there is
        // pesticide to use.
        if (isUsePesticideTutorialShown || !HasOutbreak || StoreOf(Outbreak) is not { storedAmount: > 0 })
            return;

        TutorialManager.Report(TutorialCondition.First_Farm_Infection, TutorialID.USE_PESTICIDE);
        isUsePesticideTutorialShown = true;
    }

    protected override bool Treat() => StartClearingPest();

    /// <summary>Sends the sprayers over the fields, when the farm has any.</summary>
    public void SendAllPesticideRovers() => drones?.SendSprayers();

    private void SelectRandomCycleForInfestation()
    {
        var cycle = Rng.Range(0, PestCycleDraws);
        Log.Info($"Infest Select Cycle is {cycle}");
        // A draw of 2 or 11 selects nothing. A selected cycle may also lie beyond the harvest: a
        // farm that harvests after 5 cycles gets no pest from an 8, and Harvest draws anew.
        selectedCycleForInfestation =
            !IsSparedByResearch() && cycle is >= FirstPestCycle and <= LastPestCycle ? cycle : null;
    }

    private void ForceStartInfestation()
    {
        if (AreOutbreaksOff || HasOutbreak)
            return;

        // At level 4, a launch 600 seconds ago still draws for level 3; after more than 1800
        // seconds it draws for 4.
        var isLevelSettled = GameManager.gameTotalTime - GameManager.principleRoverLaunchTime > NewPestDelay;
        StartInfestation(DrawKind(GameManager.principleRoverLevel - (isLevelSettled ? 0 : 1)));
    }

    private void RunInfestation()
    {
        var pest = currentPestInfestation;
        // Damage goes on during spraying, until the pest is cleared.
        if (pest.AddTime(Time.Delta))
            ReduceYield(pest.percentDestroyedPerCycle);

        if (pest.StartClearing && pest.AddPesticideTime(Time.Delta * FarmResearch.pesticideUsageSpeedFactor))
            Spray(pest);
    }

    private void ReduceYield(float percent)
    {
        // Takes a share of what is left: 10 percent twice from 100 loses 10, then 9. The event
        // below reports the running total of 19, not the latest loss.
        LoseYield(percent);
        var fullHarvest = SiteEfficiency * Extraction;
        OnFoodDestroyed.Raise(
            FoodType.Veg,
            this,
            pestYieldReduction,
            fullHarvest > 0 ? pestYieldReduction / fullHarvest * 100f : 0f
        );
    }

    private void Spray(PestInfection pest)
    {
        if (!UseDose())
        {
            // Spraying doesn't resume by itself from here; StartClearingPest has to set the flag
            // again.
            pest.StartClearing = false;
            CheckInsuficientPesticide(Outbreak);
            return;
        }

        SendAllPesticideRovers();
        if (pest.ReduceHealth(WarehouseResearch.GetFloat(FoodWareHouseResearchType.PesticideSpraySpeedIncrease)))
            pest.ClearPest();
    }

    private void CheckInsuficientPesticide(PesticideType type)
    {
        if (HasSufficientPesticide(type))
            return;

        // A full store of another kind's pesticide is no help, so the notice names the kind and what it lacks.
        if (IsPesticideResearched(type))
            UnitNews.Post(
                "notifications_low_on_pesticide",
                Loc.Ui(Constants.LocalKeys.EnumKeys.PesticideTypeKey[Outbreak])
            );
        else
            UnitNews.PostNamed(
                "notifications_pesticide_not_researched",
                Loc.Ui(Constants.LocalKeys.EnumKeys.PesticideTypeKey[Outbreak])
            );
    }
}
