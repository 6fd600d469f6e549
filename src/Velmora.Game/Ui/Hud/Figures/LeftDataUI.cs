/*
 * Holds the text keys for the heading and the slot titles of each colony figure's detail grid.
 * Defaults maps a figure to its grid, built through Of, and Title localises a slot's key only when
 * asked. Titles meet their rows by position alone, so adding, removing or moving a key needs the
 * same change where the rows are filled. Static initialisers run from top to bottom, so the slot
 * arrays must stay above Defaults, which reads them while it is built.
 */
using static Velmora.EnumData.ColonyDataType;

namespace Velmora;

/// <summary>What a colony figure's detail grid is called, and the title of each of its slots in order (table "GameUI").</summary>
public sealed record LeftDataUI(string name, string[] titles)
{
    /// <summary>
    /// Each name completes a "left_ui_pupils_" key and yields three slots after the three general
    /// ones: preschool takes slots 3 to 5 and university 12 to 14, 15 titles in all. The order is
    /// that of PopulationUIController.SchoolTypes.
    /// </summary>
    private static readonly string[] SchoolSlots = ["preschool", "elementary_school", "high_school", "university"];
    /// <summary>
    /// Three slots each, after three general ones, so circus takes slots 9 to 11. This order
    /// differs from PopulationUIController.RecreationTypes, so rows filled in that array's order
    /// would stand under the wrong titles. The names are parts of text keys, and their spelling has
    /// to match the table.
    /// </summary>
    private static readonly string[] VenueSlots = ["theater", "water_park", "circus", "amusment_park"];
    /// <summary>
    /// Sewage and Garbage hold this same array, not copies, so a change to its elements shows in
    /// both grids.
    /// </summary>
    private static readonly string[] WasteSlots =
    [
        "left_ui_waste_produced",
        "left_ui_waste_processed",
        "left_ui_waste_accumulated",
    ];

    /// <summary>The grids of the side column's figures, by the order in which the HUD manager hands their rows over.</summary>
    public static IReadOnlyDictionary<ColonyDataType, LeftDataUI> Defaults { get; } =
        new Dictionary<ColonyDataType, LeftDataUI>
        {
            [Population] = Of(
                Population,
                "left_ui_colonists",
                "left_ui_housed",
                "left_ui_homeless_count",
                "left_ui_employable",
                "left_ui_employed",
                "left_ui_unemployed_free",
                "left_ui_students",
                "left_ui_at_school",
                "left_ui_without_school",
                "left_ui_retired",
                "left_ui_newborn",
                "left_ui_housing_capacity"
            ),
            [Working] = Of(
                Working,
                "left_ui_employable",
                "left_ui_employed",
                "left_ui_unemployed_fit",
                "left_ui_of_whom_in_lockdown"
            ),
            [Health] = Of(
                Health,
                "left_ui_sick",
                "left_ui_clinic_capacity",
                "left_ui_treated",
                "left_ui_infected_waste",
                "left_ui_infected_pollution",
                "left_ui_infected_food",
                "left_ui_infected_recreation",
                "left_ui_infected_fire",
                "left_ui_infected_bodies",
                "left_ui_infected_temperature",
                "left_ui_infected_disaster"
            ),
            [Educated] = Of(
                Educated,
                [
                    "left_ui_students",
                    "left_ui_free_places",
                    "left_ui_in_lockdown",
                    .. SchoolSlots.SelectMany(school =>
                        (string[])[$"left_ui_pupils_{school}", "left_ui_waiting", "left_ui_free_places"]
                    ),
                ]
            ),
            [Crime] = Of(Crime, "left_ui_criminals", "left_ui_held", "left_ui_released"),
            [Food] = Of(
                Food,
                "left_ui_food_stored",
                "left_ui_food_produced",
                "left_ui_food_eaten",
                "left_ui_food_vegetables",
                "left_ui_food_grown",
                "left_ui_food_eaten",
                "left_ui_food_grain",
                "left_ui_food_grown",
                "left_ui_food_eaten",
                "left_ui_food_meat",
                "left_ui_food_produced",
                "left_ui_food_eaten"
            ),
            [Recreation] = Of(
                Recreation,
                [
                    "left_ui_colonists",
                    "left_ui_unhappy",
                    "left_ui_happy",
                    .. VenueSlots.SelectMany(venue =>
                        (string[])[$"left_ui_visitors_{venue}", "left_ui_unhappy", "left_ui_capacity"]
                    ),
                ]
            ),
            [Sewage] = Of(Sewage, WasteSlots),
            [Garbage] = Of(Garbage, WasteSlots),
            [Death] = Of(
                Death,
                "left_ui_total_deaths",
                "left_ui_bodies",
                "left_ui_died_infection",
                "left_ui_died_age",
                "left_ui_died_homeless",
                "left_ui_died_fire",
                "left_ui_died_disaster"
            ),
            [Money] = Of(Money, "left_ui_funds_available", "left_ui_funds_received", "left_ui_funds_spent"),
            [Homeless] = Of(
                Homeless,
                "left_ui_housing_capacity",
                "left_ui_homeless_count",
                "left_ui_homeless_by_choice",
                "left_ui_of_whom_in_lockdown"
            ),
        };

    /// <summary>The localised title of slot <paramref name="index"/>; empty where the slot has none.</summary>
    public LocalizedString Title(int index) =>
        index < titles.Length ? Loc.Ui(titles[index]) : new LocalizedString("", "");

    /// <summary>
    /// Derives the heading's key from the enum member's name, so Homeless gives
    /// "left_ui_homeless_title" and renaming a member changes the key looked up. The invariant
    /// lowering keeps the key the same in any system language.
    /// </summary>
    private static LeftDataUI Of(ColonyDataType type, params string[] titles) =>
        new($"left_ui_{type}_title".ToLowerInvariant(), titles);
}
