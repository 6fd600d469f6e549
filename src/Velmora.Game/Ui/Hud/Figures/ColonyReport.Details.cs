using static Velmora.PopulationUIController;

namespace Velmora;

public sealed partial class ColonyReport
{
    private const int MoneyInFullBelow = 10_000;
    private const float RoverFoodShare = 0.5f;
    private const float SchoolWarningMargin = 1.5f;

    private static readonly (InfectReason Reason, string Key)[] InfectionRows =
    [
        (InfectReason.SewageGarbage, "left_ui_infected_waste"),
        (InfectReason.Pollution, "left_ui_infected_pollution"),
        (InfectReason.Food, "left_ui_infected_food"),
        (InfectReason.Recreation, "left_ui_infected_recreation"),
        (InfectReason.Fire, "left_ui_infected_fire"),
        (InfectReason.DeadBodies, "left_ui_infected_bodies"),
        (InfectReason.Temperature, "left_ui_infected_temperature"),
        (InfectReason.Disaster, "left_ui_infected_disaster"),
    ];

    private static readonly (DeathReason Reason, string Key)[] DeathRows =
    [
        (DeathReason.Infection, "left_ui_died_infection"),
        (DeathReason.Age, "left_ui_died_age"),
        (DeathReason.Homeless, "left_ui_died_homeless"),
        (DeathReason.Fire, "left_ui_died_fire"),
        (DeathReason.Disaster, "left_ui_died_disaster"),
    ];

    private int Housing => main.m_UnitManager.GetTotalHousing(includePRover: true);

    /// <summary>What stands behind one figure, and in how many columns it reads best.</summary>
    public (DetailRow[] Rows, int Columns) Details(ColonyDataType type) =>
        type switch
        {
            ColonyDataType.Population => (Residents(), 3),
            ColonyDataType.Working => (Workforce(), 1),
            ColonyDataType.Health => (Health(), 3),
            ColonyDataType.Educated => (Education(), 3),
            ColonyDataType.Crime => (Crime(), 1),
            ColonyDataType.Food => (Food(), 3),
            ColonyDataType.Recreation => (Recreation(), 3),
            ColonyDataType.Sewage => (Waste(Sanitation.ColonySewageData()), 1),
            ColonyDataType.Garbage => (Waste(Sanitation.ColonyGarbageData()), 1),
            ColonyDataType.Death => (Deaths(), 2),
            ColonyDataType.Money => (Money(), 1),
            ColonyDataType.Homeless => (Homelessness(), 1),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };

    private static DetailRow Whole(string key, int value, bool isWarning = false) =>
        new(Loc.Ui(key), $"{value}", isWarning);

    private static DetailRow Short(string key, int value) => new(Loc.Ui(key), value.ToStringAbb());

    private static DetailRow Amount(string key, float value, bool isWarning = false) =>
        new(Loc.Ui(key), value.ToStringAbb(showDecimal: true), isWarning);

    private static DetailRow Funds(string key, int value) =>
        new(Loc.Ui(key), value.ToStringAbb(showDecimal: true, MoneyInFullBelow));

    private static DetailRow[] Waste(WasteFigures waste) =>
        [
            Amount("left_ui_waste_produced", waste.Produced),
            Amount("left_ui_waste_processed", CyclesPerDay * waste.Capacity),
            Amount("left_ui_waste_accumulated", waste.Accumulated),
        ];

    private static DetailRow[] FoodKind(
        string storedKey,
        float stored,
        float produced,
        float eaten,
        bool isLow,
        int hungry = 0,
        string producedKey = "left_ui_food_produced"
    ) =>
        [
            Amount(storedKey, stored),
            Amount(producedKey, produced, isLow && Unless(SandboxAsspects.NoHunger)),
            Needed(eaten, hungry),
        ];

    /// <summary>What a kind's eaters need in a day, and how many of them go hungry, if any.</summary>
    private static DetailRow Needed(float eaten, int hungry, string key = "left_ui_food_eaten")
    {
        var amount = Amount(key, eaten);
        return hungry > 0
            ? amount with
            {
                Value = Loc.Ui("left_ui_food_needed_hungry", amount.Value, hungry).Text,
                IsWarning = true,
            }
            : amount;
    }

    private DetailRow[] Residents() =>
        [
            Whole("left_ui_colonists", Counts.totalCount),
            Whole("left_ui_housed", Counts.totalHoused),
            Whole("left_ui_homeless_count", Counts.totalHomeless, Counts.nonPermaHomeless > 0),
            Whole("left_ui_employable", Counts.totalEmployablePeople),
            Whole("left_ui_employed", Counts.currentEmployedPeople),
            Whole("left_ui_unemployed_free", Counts.currentUnemployedPeople),
            Whole("left_ui_students", Counts.totalStudents),
            Whole("left_ui_at_school", Counts.currentEducatedStudents),
            Whole("left_ui_without_school", Counts.currentUneducatedStudents),
            Whole("left_ui_retired", Counts.retiredPeople),
            Whole("left_ui_newborn", Counts.newBornCount),
            Whole("left_ui_housing_capacity", Housing),
        ];

    private DetailRow[] Workforce() =>
        [
            Whole("left_ui_employable", Counts.totalEmployablePeople),
            Whole("left_ui_employed", Counts.currentEmployedPeople),
            // The counter shows those free to work; the box adds those sheltering, and says how many they are.
            Whole("left_ui_unemployed_fit", Counts.currentUnemployedPeople + Counts.currentUnemployedPeopleInLockdown),
            Whole("left_ui_of_whom_in_lockdown", Counts.currentUnemployedPeopleInLockdown),
        ];

    private DetailRow[] Health()
    {
        var (infected, capacity, treated) = Population.ColonyHealthData();
        InfectReason? mainCause = AreClinicsOverrun ? Population.GetMaxInfectReason() : null;
        return
        [
            Short("left_ui_sick", infected),
            Short("left_ui_clinic_capacity", capacity),
            Short("left_ui_treated", treated),
            .. InfectionRows.Select(row =>
            {
                int count = Population.GetInfectCountByType(row.Reason);
                return Whole(row.Key, count, row.Reason == mainCause && count > 0);
            }),
        ];
    }

    private DetailRow[] Education() =>
        [
            Whole("left_ui_students", Counts.totalStudents),
            Whole("left_ui_free_places", SchoolTypes.Sum(main.m_UnitManager.GetFreeSchoolSpace)),
            Whole("left_ui_in_lockdown", Counts.currentUneducatedStudentsInLockdown),
            .. SchoolTypes.Take(Counts.SchoolTypesInUse).SelectMany(School),
        ];

    private DetailRow[] School(UnitType type) =>
        [
            new(Localization.GetUnitName(type), $"{Counts.schoolInfoCount[type].Attending}"),
            Whole("left_ui_waiting", Counts.schoolInfoCount[type].Waiting, IsManyWaiting(type)),
            Whole("left_ui_free_places", main.m_UnitManager.GetFreeSchoolSpace(type)),
        ];

    private bool IsManyWaiting(UnitType type)
    {
        var (pupils, waiting) = Counts.schoolInfoCount[type];
        return waiting > schoolWarningPercent * SchoolWarningMargin / 100 * pupils;
    }

    private DetailRow[] Crime()
    {
        var (criminals, held, released) = Population.ColonyCrimeData();
        return
        [
            Short("left_ui_criminals", criminals),
            Short("left_ui_held", held),
            Short("left_ui_released", released),
        ];
    }

    private DetailRow[] Food()
    {
        var food = main.m_FoodManager;
        var vegetables = food.ColonyFoodTypeData(FoodType.Veg, withEfficiency: true);
        var meat = food.ColonyFoodTypeData(FoodType.NonVeg, withEfficiency: true);
        var grain = food.GetGrainData(withEfficiency: true);
        float grainEaten = Counts.foodUsedGrains + grain.Usage;
        return
        [
            .. FoodKind(
                "left_ui_food_stored",
                food.principleRoverFoodAvailable * RoverFoodShare + vegetables.Stored + meat.Stored + grain.Stored,
                vegetables.Production + meat.Production + grain.Production,
                Counts.foodUsedDaily + grain.Usage,
                isLow: false
            ),
            // A crop farm grows a second crop beside its own, so grain comes in without a grain farm, and vegetables
            // without a vegetable farm.
            .. FoodKind(
                "left_ui_food_vegetables",
                vegetables.Stored,
                vegetables.Production,
                Counts.foodUsedVeg,
                food.lowVegFood,
                Counts.UnfedEating(FoodType.Veg),
                "left_ui_food_grown"
            ),
            .. FoodKind(
                "left_ui_food_grain",
                grain.Stored,
                grain.Production,
                grainEaten,
                food.lowGrainFood,
                Counts.UnfedEating(FoodType.Grain),
                "left_ui_food_grown"
            ),
            .. FoodKind(
                "left_ui_food_meat",
                meat.Stored,
                meat.Production,
                Counts.foodUsedNonVeg,
                food.lowNVegFood,
                Counts.UnfedEating(FoodType.NonVeg)
            ),
            .. RoverFoodAndAnyKind(food.principleRoverFoodAvailable),
        ];
    }

    /// <summary>
    /// The principal rover's food, which feeds every kind first, and what those who eat any kind need. Nothing grows
    /// there, so its middle cell stays empty.
    /// </summary>
    private DetailRow[] RoverFoodAndAnyKind(float roverFood) =>
        [
            Amount("left_ui_food_rover_stock", roverFood),
            new(new LocalizedString("", ""), ""),
            Needed(Counts.foodUsedAnyKind, Counts.UnfedEating(FoodType.None), "left_ui_food_any_kind_needed"),
        ];

    private DetailRow[] Recreation() =>
        [
            Whole("left_ui_colonists", Counts.totalCount),
            Whole("left_ui_unhappy", Counts.unhappyPeople),
            Whole("left_ui_happy", Counts.happyPeople),
            .. VenueOrder.TakeWhile(IsVenueListed).SelectMany(Venue),
        ];

    /// <summary>The two kinds every colony can have first; a circus, then an amusement park, only once they have people.</summary>
    private static readonly UnitType[] VenueOrder =
    [
        UnitType.Theater,
        UnitType.WaterPark,
        UnitType.Circus,
        UnitType.AmusmentPark,
    ];

    private bool IsVenueListed(UnitType type) =>
        type is UnitType.Theater or UnitType.WaterPark || Counts.recreationInfoCount[type].People > 0;

    private DetailRow[] Venue(UnitType type)
    {
        var (people, unhappy, capacity) = Counts.recreationInfoCount[type];
        return
        [
            new(Localization.GetUnitName(type), $"{people}"),
            Whole("left_ui_unhappy", unhappy, Unless(SandboxAsspects.NoRecreation) && Counts.IsRecreationTypeLow(type)),
            Whole("left_ui_capacity", capacity),
        ];
    }

    private DetailRow[] Deaths() =>
        [
            Short("left_ui_total_deaths", Counts.totalDead),
            Short("left_ui_bodies", Counts.deadToBeDecomposed),
            .. DeathRows.Select(row => Whole(row.Key, Population.GetDeathCountByType(row.Reason))),
        ];

    private DetailRow[] Money() =>
        [
            Funds("left_ui_funds_available", main.m_GameManager.AvailableFunds),
            Funds("left_ui_funds_received", main.m_GameManager.MoneyRecieved),
            Funds("left_ui_funds_spent", main.m_GameManager.MoneySpent),
        ];

    private DetailRow[] Homelessness() =>
        [
            Short("left_ui_housing_capacity", Housing),
            Short("left_ui_free_homes", main.m_UnitManager.FreeHomes()),
            Short("left_ui_homeless_count", Counts.totalHomeless),
            Short("left_ui_homeless_by_choice", Counts.permaHomeless),
            Whole("left_ui_of_whom_in_lockdown", Counts.totalHomelessInLockdown),
        ];
}
