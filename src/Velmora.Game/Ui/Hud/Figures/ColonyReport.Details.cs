/*
 * Builds the rows that ColonyDetailBox shows for each colony figure. Details picks a builder by
 * the figure's type and pairs its rows with a column count; the builders read the current
 * population, building, food, sanitation or money figures and format them through the small row
 * helpers. Nothing is cached, so each call gives fresh rows. Rows carry no titles: the box matches
 * them to titles by position, so a row added, dropped or moved here shifts the titles of those
 * after it.
 */
using static Velmora.PopulationUIController;

namespace Velmora;

public sealed partial class ColonyReport
{
    private const int MoneyInFullBelow = 10_000;
    /// <summary>
    /// Half of principleRoverFoodAvailable counts towards the colony's stored food: 100 there adds
    /// 50 to the total and nothing to a single kind, so the total can exceed the three kinds' sum.
    /// </summary>
    private const float RoverFoodShare = 0.5f;
    private const float SchoolWarningMargin = 1.5f;

    /// <summary>
    /// Health appends one row per entry, in this order, after its three totals, so the first reason
    /// stands in slot 3, counted from 0.
    /// </summary>
    private static readonly InfectReason[] InfectionRows =
    [
        InfectReason.SewageGarbage,
        InfectReason.Pollution,
        InfectReason.Food,
        InfectReason.Recreation,
        InfectReason.Fire,
        InfectReason.DeadBodies,
        InfectReason.Temperature,
        InfectReason.Disaster,
    ];

    /// <summary>
    /// Deaths appends these after its two totals, so the order here must follow the titles from
    /// slot 2 on.
    /// </summary>
    private static readonly DeathReason[] DeathRows =
    [
        DeathReason.Infection,
        DeathReason.Age,
        DeathReason.Homeless,
        DeathReason.Fire,
        DeathReason.Disaster,
    ];

    /// <summary>
    /// Read by both Residents and Homelessness, so the two boxes agree on the figure, though the
    /// second abbreviates it.
    /// </summary>
    private int Housing => main.m_UnitManager.GetTotalHousing(includePRover: true);

    /// <summary>
    /// What stands behind one figure, and in how many columns it reads best; the slots' titles are the grid's own
    /// (<see cref="LeftDataUI"/>), in the same order.
    /// </summary>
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

    /// <summary>
    /// A marked row blinks in its cell until it is shown again unmarked.
    /// </summary>
    private static DetailRow Whole(int value, bool isWarning = false) => new($"{value}", isWarning);

    /// <summary>
    /// Takes no warning flag; a figure that has to blink goes through Whole or Amount.
    /// </summary>
    private static DetailRow Short(int value) => new(value.ToStringAbb());

    private static DetailRow Amount(float value, bool isWarning = false) =>
        new(value.ToStringAbb(showDecimal: true), isWarning);

    private static DetailRow Funds(int value) => new(value.ToStringAbb(showDecimal: true, MoneyInFullBelow));

    /// <summary>
    /// Capacity is multiplied up to a whole day: at 4 cycles a day, a capacity of 50 shows as 200.
    /// </summary>
    private static DetailRow[] Waste(WasteFigures waste) =>
        [Amount(waste.Produced), Amount(CyclesPerDay * waste.Capacity), Amount(waste.Accumulated)];

    /// <summary>A kind's stored food, its production (marked while the kind runs low) and what its eaters need.</summary>
    private static DetailRow[] FoodKind(float stored, float produced, float eaten, bool isLow) =>
        [Amount(stored), Amount(produced, isLow && Unless(SandboxAsspects.NoHunger)), Amount(eaten)];

    /// <summary>
    /// The homeless total is marked by nonPermaHomeless, not by its own size: 5 homeless with
    /// nonPermaHomeless at 0 do not blink.
    /// </summary>
    private DetailRow[] Residents() =>
        [
            Whole(Counts.totalCount),
            Whole(Counts.totalHoused),
            Whole(Counts.totalHomeless, Counts.nonPermaHomeless > 0),
            Whole(Counts.totalEmployablePeople),
            Whole(Counts.currentEmployedPeople),
            Whole(Counts.currentUnemployedPeople),
            Whole(Counts.totalStudents),
            Whole(Counts.currentEducatedStudents),
            Whole(Counts.currentUneducatedStudents),
            Whole(Counts.retiredPeople),
            Whole(Counts.newBornCount),
            Whole(Housing),
        ];

    /// <summary>
    /// The last row is a part of the one above it, not an addition: 12 free to work and 3
    /// sheltering show as 15 and 3.
    /// </summary>
    private DetailRow[] Workforce() =>
        [
            Whole(Counts.totalEmployablePeople),
            Whole(Counts.currentEmployedPeople),
            // The counter shows those free to work; the box adds those sheltering, and says how many they are.
            Whole(Counts.currentUnemployedPeople + Counts.currentUnemployedPeopleInLockdown),
            Whole(Counts.currentUnemployedPeopleInLockdown),
        ];

    private DetailRow[] Health()
    {
        var (infected, capacity, treated) = Population.ColonyHealthData();
        // Null while the clinics cope; no reason equals null, so no infection row is then marked.
        InfectReason? mainCause = AreClinicsOverrun ? Population.GetMaxInfectReason() : null;
        return
        [
            Short(infected),
            Short(capacity),
            Short(treated),
            .. InfectionRows.Select(reason =>
            {
                // The count check keeps a main cause with nobody infected from blinking.
                int count = Population.GetInfectCountByType(reason);
                return Whole(count, reason == mainCause && count > 0);
            }),
        ];
    }

    /// <summary>
    /// Free places are summed over all of SchoolTypes, but only the first SchoolTypesInUse of them
    /// get rows. Each adds three, one line of the grid, so 2 types in use make 3 + 6 = 9 rows.
    /// </summary>
    private DetailRow[] Education() =>
        [
            Whole(Counts.totalStudents),
            Whole(SchoolTypes.Sum(main.m_UnitManager.GetFreeSchoolSpace)),
            Whole(Counts.currentUneducatedStudentsInLockdown),
            .. SchoolTypes.Take(Counts.SchoolTypesInUse).SelectMany(School),
        ];

    private DetailRow[] School(UnitType type) =>
        [
            Whole(Counts.schoolInfoCount[type].Attending),
            Whole(Counts.schoolInfoCount[type].Waiting, IsManyWaiting(type)),
            Whole(main.m_UnitManager.GetFreeSchoolSpace(type)),
        ];

    /// <summary>
    /// At a schoolWarningPercent of 20 the limit is 20 * 1.5 / 100 = 0.3 of the pupils: with 100
    /// attending, 31 waiting are marked and 30 are not. With no pupils, a single one waiting is
    /// enough.
    /// </summary>
    private bool IsManyWaiting(UnitType type)
    {
        var (pupils, waiting) = Counts.schoolInfoCount[type];
        return waiting > schoolWarningPercent * SchoolWarningMargin / 100 * pupils;
    }

    private DetailRow[] Crime()
    {
        var (criminals, held, released) = Population.ColonyCrimeData();
        return [Short(criminals), Short(held), Short(released)];
    }

    private DetailRow[] Food()
    {
        var food = main.m_FoodManager;
        var vegetables = food.ColonyFoodTypeData(FoodType.Veg, withEfficiency: true);
        var meat = food.ColonyFoodTypeData(FoodType.NonVeg, withEfficiency: true);
        var grain = food.GetGrainData(withEfficiency: true);
        // Grain.Usage comes on top of the grain people eat: 40 eaten and a usage of 25 show as 65.
        // The colony's total row uses foodUsed without it, so the kinds need not add up to that
        // row.
        float grainEaten = Counts.foodUsedGrains + grain.Usage;
        return
        [
            .. FoodKind(
                food.principleRoverFoodAvailable * RoverFoodShare + vegetables.Stored + meat.Stored + grain.Stored,
                vegetables.Production + meat.Production + grain.Production,
                // The whole colony's food use, also that of colonists who eat anything, which no kind's figure holds.
                Counts.foodUsed,
                isLow: false
            ),
            // A crop farm grows a second crop beside its own, so grain comes in without a grain farm, and vegetables
            // without a vegetable farm.
            .. FoodKind(vegetables.Stored, vegetables.Production, Counts.foodUsedVeg, food.lowVegFood),
            .. FoodKind(grain.Stored, grain.Production, grainEaten, food.lowGrainFood),
            .. FoodKind(meat.Stored, meat.Production, Counts.foodUsedNonVeg, food.lowNVegFood),
        ];
    }

    /// <summary>
    /// TakeWhile keeps the venues an unbroken run from the start of VenueOrder, as titles go by
    /// position. An amusement park listed without a circus would stand under the circus's titles,
    /// so it stays out until the circus has people.
    /// </summary>
    private DetailRow[] Recreation() =>
        [
            Whole(Counts.totalCount),
            Whole(Counts.unhappyPeople),
            Whole(Counts.happyPeople),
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

    /// <summary>
    /// Theater and water park pass even with no people, so the box has at least 3 + 6 = 9 rows.
    /// </summary>
    private bool IsVenueListed(UnitType type) =>
        type is UnitType.Theater or UnitType.WaterPark || Counts.recreationInfoCount[type].People > 0;

    /// <summary>
    /// Of the three rows only the unhappy count can blink, and it needs both the sandbox check and
    /// a low venue type.
    /// </summary>
    private DetailRow[] Venue(UnitType type)
    {
        var (people, unhappy, capacity) = Counts.recreationInfoCount[type];
        return
        [
            Whole(people),
            Whole(unhappy, Unless(SandboxAsspects.NoRecreation) && Counts.IsRecreationTypeLow(type)),
            Whole(capacity),
        ];
    }

    /// <summary>
    /// In two columns the totals fill the first line and the reasons follow in pairs, the last
    /// alone.
    /// </summary>
    private DetailRow[] Deaths() =>
        [
            Short(Counts.totalDead),
            Short(Counts.deadToBeDecomposed),
            .. DeathRows.Select(reason => Whole(Population.GetDeathCountByType(reason))),
        ];

    private DetailRow[] Money() =>
        [
            Funds(main.m_GameManager.AvailableFunds),
            Funds(main.m_GameManager.MoneyRecieved),
            Funds(main.m_GameManager.MoneySpent),
        ];

    /// <summary>
    /// The homeless total is never marked here, unlike the same figure in Residents.
    /// </summary>
    private DetailRow[] Homelessness() =>
        [
            Short(Housing),
            Short(Counts.totalHomeless),
            Short(Counts.permaHomeless),
            Whole(Counts.totalHomelessInLockdown),
        ];
}
