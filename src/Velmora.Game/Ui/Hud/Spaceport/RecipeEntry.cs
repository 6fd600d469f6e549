/*
 * Describes the adjustable figures of an immigrant group as data, so that the spaceport panel can
 * treat a head count and a weight alike. All lists the entries, built by small helpers that pick a
 * group, a name and a weight table and pass them to Weight. The panel makes one slider for each
 * entry, then uses Read and Write on whichever recipe it holds: selected, minimum, maximum or
 * default.
 */
namespace Velmora;

/// <summary>One adjustable figure of an immigrant group, and where it stands in the recipe.</summary>
public sealed record RecipeEntry(
    string Id,
    SpaceportGroupType Group,
    Sprite Icon,
    LocalizedString Name,
    Func<AgeGroupData, int> Read,
    Action<AgeGroupData, int> Write
)
{
    /// <summary>
    /// Only Temperament sets this; for other entries it stays null and the slider row leaves the
    /// second line out.
    /// </summary>
    public LocalizedString? Note { get; private init; }

    /// <summary>The default follows the weather, so points for leaving it could never be given back reliably.</summary>
    public bool IsFreeOfCharge { get; private init; }

    /// <summary>
    /// Each read builds new entries, and weight entries from two reads do not compare equal because
    /// their delegates differ. SpaceportUI therefore reads it once and keeps the entries in its
    /// sliders. The order here is also the order of the sliders within each group, and the panel's
    /// constructor throws unless exactly one entry has the Count group.
    /// </summary>
    public static IEnumerable<RecipeEntry> All =>
        [
            new(
                "Count",
                SpaceportGroupType.Count,
                Icons.People,
                Loc.Ui("spaceport_panel_colonists"),
                recipe => recipe.count,
                (recipe, count) => recipe.count = count
            ),
            Age(PersonAgeType.Student, Icons.Education, "spaceport_panel_age_students"),
            Age(PersonAgeType.Working, Icons.Workers, "spaceport_panel_age_working"),
            Age(PersonAgeType.Retired, "icon:HumanCane#B9BFD0", "spaceport_panel_age_retired"),
            School(UnitType.Preschool, "icon:TeddyBear#C4A5FF"),
            School(UnitType.ElementarySchool, "icon:Pencil#C4A5FF"),
            School(UnitType.HighSchool, "icon:BookOpenVariant#C4A5FF"),
            School(UnitType.University, Icons.Education),
            Temperament(Personality.Regular, "icon:Account#8FD0FF", "regular"),
            Temperament(Personality.Workaholic, "icon:Briefcase#FFC46B", "workaholic"),
            Temperament(Personality.PartyLover, "icon:PartyPopper#F59BE0", "party_lover"),
            Temperament(Personality.StrongImmune, "icon:ShieldPlus#FF8497", "hardy"),
            Temperament(Personality.Studios, "icon:Glasses#C4A5FF", "studious"),
            Temperament(Personality.Believer, "icon:HandsPray#FFD45E", "believer"),
            Temperament(Personality.Farmers, "icon:Sprout#8FDC7A", "farmer"),
            Food(FoodType.Veg),
            Food(FoodType.Grain),
            Food(FoodType.NonVeg),
            Venue(UnitType.Theater, Icons.Recreation),
            Venue(UnitType.WaterPark, "icon:Pool#55BEFF") with
            {
                IsFreeOfCharge = true,
            },
            Venue(UnitType.Circus, "icon:Tent#FF8497"),
            Venue(UnitType.AmusmentPark, "icon:FerrisWheel#FFC46B"),
        ];

    /// <summary>
    /// The lambda picks the table from the recipe it is given, so the same entry serves the default
    /// and the selected recipe.
    /// </summary>
    private static RecipeEntry Age(PersonAgeType age, Sprite icon, string key) =>
        Weight(SpaceportGroupType.Age, age, icon, Loc.Ui(key), recipe => recipe.personAgeTypeWeights);

    private static RecipeEntry School(UnitType school, Sprite icon) =>
        Weight(SpaceportGroupType.Students, school, icon, Localization.GetUnitName(school), recipe =>
            recipe.studentTypeWeights
        );

    /// <summary>
    /// The name is a piece of the text keys, not the enum's own name: StrongImmune passes "hardy"
    /// and so reads "spaceport_panel_temperament_hardy" and the same key ending in "_note".
    /// </summary>
    private static RecipeEntry Temperament(Personality personality, Sprite icon, string name) =>
        Weight(
            SpaceportGroupType.Temperament,
            personality,
            icon,
            Loc.Ui($"spaceport_panel_temperament_{name}"),
            recipe => recipe.personalityWeights
        ) with
        {
            Note = Loc.Ui($"spaceport_panel_temperament_{name}_note"),
        };

    /// <summary>
    /// The name comes from the shared food keys; a food without a key there makes building the list
    /// throw.
    /// </summary>
    private static RecipeEntry Food(FoodType food) =>
        Weight(
            SpaceportGroupType.Food,
            food,
            Icons.Of(food),
            Loc.Ui(Constants.LocalKeys.EnumKeys.FoodTypeKey[food]),
            recipe => recipe.foodWeights
        );

    private static RecipeEntry Venue(UnitType venue, Sprite icon) =>
        Weight(SpaceportGroupType.Recreation, venue, icon, Localization.GetUnitName(venue), recipe =>
            recipe.recreationTypeWeights
        );

    /// <summary>
    /// Turns one key of a weight table into an entry. A key missing from the table reads as 0, and
    /// writing adds or replaces it. The Id is the enum member's name, which also names the slider's
    /// row, so renaming the member renames that row.
    /// </summary>
    private static RecipeEntry Weight<TKey>(
        SpaceportGroupType group,
        TKey key,
        Sprite icon,
        LocalizedString name,
        Func<AgeGroupData, OrderedDictionary<TKey, int>> table
    )
        where TKey : struct, Enum =>
        new(
            $"{key}",
            group,
            icon,
            name,
            recipe => table(recipe).GetValueOrDefault(key),
            (recipe, weight) => table(recipe)[key] = weight
        );
}
