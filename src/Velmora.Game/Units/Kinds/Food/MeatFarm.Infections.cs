namespace Velmora.Units;

public sealed partial class MeatFarm
{
    /// <summary>Each round draws a number up to this; the farm falls ill when it lies in the window below.</summary>
    private const float InfectionDraw = 12f;
    private const float InfectionWindowStart = 3f;
    private const float InfectionWindowEnd = 9f;

    /// <summary>A farm is safe up to its first successful work cycle, and gets only the mildest kinds up to its fifth.</summary>
    private const int SafeCycles = 1;
    private const int MildCycles = 5;

    private const float MinInfectedFlockHealth = 50f;
    private const float MinInfectedHerdHealth = 20f;

    private static readonly InfectionAttackData NoInfection = new() { type = PesticideType.none };

    public override PesticideType Outbreak => meatFarmData.currentInfection;

    protected override float DosesToCure => 1f;

    private static bool AreInfectionsOff =>
        AreOutbreaksOff || DifficultyScale.IsOn(DifficultySettings.SandboxAsspects.NoMeatInfection);

    /// <summary>The first two kinds spread through the breeding flock; the others weaken the herd.</summary>
    private bool IsFlockInfected => Outbreak is PesticideType.type1 or PesticideType.type2;

    public bool IsInfected() => HasOutbreak;

    public PesticideType InfectedType() => Outbreak;

    public InfectionAttackData GetInfectionInfo(PesticideType type) => Definition.infectionDataDictionary[type];

    /// <summary>When an infection of the flock spreads next; 0 while the farm is healthy.</summary>
    public float GetNextInfectTime() =>
        HasOutbreak ? meatFarmData.infectionInfectTime + GetCurrentInfectionInfo().infectionTimer : 0f;

    /// <summary>Whether the farm is infected and holds a dose against it.</summary>
    public bool CanGiveMedicine() => HasOutbreak && StoreOf(Outbreak)?.canProvideService(false) == true;

    public InfectionAttackData GetCurrentInfectionInfo() =>
        HasOutbreak ? Definition.infectionDataDictionary[Outbreak] : NoInfection;

    /// <summary>Seconds until an infection of the flock spreads again.</summary>
    public float GetInfectionTimer() =>
        IsFlockInfected
            ? GetCurrentInfectionInfo().infectionTimer - GameManager.SecondsSince(meatFarmData.infectionInfectTime)
            : 0f;

    public int GetAnimalInfectedCount()
    {
        if (IsFlockInfected)
            return Flock.Count(health => health < FullHealth);

        return HasOutbreak ? Maths.RoundToInt((FullHealth - Herd.health) / FullHealth * Herd.count) : 0;
    }

    /// <summary>Cures all animals at once with one dose.</summary>
    public bool OnGiveMedicine()
    {
        if (!UseDose())
            return false;

        HealAnimals();
        EndInfection();
        return true;
    }

    public void InfectFarm(PesticideType type)
    {
        meatFarmData.currentInfection = type;
        meatFarmData.hasBeenInfected = true;

        var infection = GetCurrentInfectionInfo();
        if (IsFlockInfected)
        {
            meatFarmData.infectionInfectTime = GameManager.GameTimeStamp;
            meatFarmData.InfectBreeding(infection.infectionPower, infection.infectionCount, MinInfectedFlockHealth);
            UnitNews.Post(
                "notifications_breeding_animals_sick",
                Loc.Ui(Constants.LocalKeys.EnumKeys.PesticideTypeKey[type])
            );
        }
        else
        {
            WeakenHerd();
            UnitNews.Post(
                "notifications_slaughter_animals_sick",
                Loc.Ui(Constants.LocalKeys.EnumKeys.PesticideTypeKey[type])
            );
        }
    }

    protected override bool Treat() => OnGiveMedicine();

    private void WeakenHerd() =>
        Herd.health = Math.Max(
            Herd.health - GetCurrentInfectionInfo().infectionPower * FullHealth,
            MinInfectedHerdHealth
        );

    private void RunInfection()
    {
        var isDue = meatFarmData.selectedInfectionTime is >= InfectionWindowStart and < InfectionWindowEnd;
        if (isDue || (DisasterOutbreakChance > 0 && Roll(DisasterOutbreakChance)))
            ForceInfectFarm();

        if (IsFlockInfected && GetInfectionTimer() <= 0)
            InfectFarm(Outbreak);
    }

    private void ForceInfectFarm()
    {
        if (Warehouse is null || meatFarmData.hasBeenInfected || HasOutbreak || AreInfectionsOff)
            return;

        // There is one chance in a round, also when it is passed over.
        meatFarmData.hasBeenInfected = true;
        if (IsClusterAtOutbreakLimit || CycleCount <= SafeCycles)
            return;

        // The first outbreaks are always of the mildest kind, with nothing to draw.
        var kind = CycleCount switch
        {
            < MildCycles => PesticideType.type1,
            MildCycles => DrawKind(2),
            _ => DrawKind(GameManager.principleRoverLevel),
        };

        InfectFarm(kind);
        if (!TreatAutomatically())
            ReportInfection();
    }

    private void ReportInfection()
    {
        if (StoreOf(Outbreak) is not { storedAmount: > 0 })
            UnitNews.Post(
                "notifications_low_on_medicine",
                Loc.Ui(Constants.LocalKeys.EnumKeys.PesticideTypeKey[Outbreak])
            );

        FoodManager.PestAttack.Raise(FoodType.NonVeg, Outbreak);
        if (!SprayAutoMedicine())
            RaiseAlert();
    }

    /// <summary>A sick herd takes its infection to the slaughter; a sick flock keeps it and grows weaker.</summary>
    private void CarryInfectionOver()
    {
        DisasterOutbreakChance = 0f;
        meatFarmData.hasBeenInfected = IsFlockInfected;

        if (IsFlockInfected)
        {
            meatFarmData.IncreaseInfection(GetCurrentInfectionInfo().infectionPower, MinInfectedFlockHealth);
        }
        else
        {
            if (HasOutbreak)
                OnFoodDestroyed.Raise(FoodType.NonVeg, this, 2f, 100f);
            else
                meatFarmData.HealBreeding();

            EndInfection();
        }

        var draw = Rng.Range(0f, InfectionDraw);
        meatFarmData.selectedInfectionTime = IsSparedByResearch() ? -1f : draw;
    }

    private void EndInfection()
    {
        meatFarmData.currentInfection = PesticideType.none;
        WithdrawAlert();
    }
}
