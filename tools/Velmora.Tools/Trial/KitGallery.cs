/*
 * Builds a canvas with a top bar and two windows that show the interface kit with sample content,
 * with no game state behind it. Build puts the parts together and returns the canvas. KitShots
 * calls it once over the trial scene and then changes the screen size between pictures, so the
 * parts are placed by anchors and margins and not at positions worked out for one size.
 */
using Velmora.Engine.Ui;
using static Velmora.EnumData;

namespace Velmora.Tools;

/// <summary>Every piece of the interface kit on one screen, to be looked at.</summary>
internal static class KitGallery
{
    public static Canvas Build()
    {
        var canvas = new Canvas(sortingOrder: UiLayer.Windows).Named("Gallery");
        var margins = new Insets(Theme.ScreenMargin, 120, Theme.ScreenMargin, Theme.ScreenMargin);
        // The windows are caught with As in the middle of the chain, because they still have to be
        // shown once they are on the canvas.
        canvas.Add(
            TopBar(),
            Controls().Dock(Anchors.TopLeft, margins).As(out var controls),
            Displays().Dock(Anchors.TopRight, margins).As(out var displays)
        );
        // Shown instantly, so that a picture taken soon after Build finds both windows open.
        controls.Show(instant: true);
        displays.Show(instant: true);
        return canvas;
    }

    /// <summary>
    /// There is one chip for each value of Resources, all with the same sample text. A new resource
    /// therefore widens this bar without a change here, and Icons.Of is asked for its icon.
    /// </summary>
    private static Row TopBar() =>
        Kit.Row(
                Kit.Glass()
                    .Row()
                    .Padding(Theme.Gap)
                    .Add(Enum.GetValues<Resources>().Select(resource => new Chip(Icons.Of(resource), "1,240"))),
                Kit.HudButton(Icons.Settings),
                Kit.HudButton(Icons.Warning).Add(new Badge("3").InCorner()),
                Kit.Heading("Day 128").OverWorld()
            )
            .Anchor(Anchors.Top, 0, -Theme.ScreenMargin);

    /// <summary>
    /// Puts controls side by side in contrasting states: a switch on and one off, check boxes
    /// ticked, clear and locked, and a footer button that cannot be pressed among others that can.
    /// KitShots hovers over "Cancel" by its text before each picture, so renaming that button means
    /// changing that series as well.
    /// </summary>
    private static Window Controls() =>
        new Window("Controls", Icons.Settings, 900)
            .Holding(
                new TabBar(
                    new Tab("Gameplay", "icon:GamepadVariant"),
                    new Tab("Graphics", "icon:Monitor"),
                    new Tab("Sound", "icon:VolumeHigh")
                ),
                Kit.Section(
                    "Settings",
                    Kit.Field("Edge panning", Kit.Row(new Switch(isOn: true), new Switch())),
                    Kit.Field("Music volume", new SliderBar { Value = 0.65f }.Width(400)),
                    Kit.Field("Shadows", new OptionSelector("Low", "Medium", "High") { Index = 1 }.Width(400)),
                    Kit.Field("Colony name", Kit.TextField("Type a name").Width(400)),
                    Kit.Row(
                        new CheckBox("Subtitles", isOn: true),
                        new CheckBox("Autosave"),
                        new CheckBox("Locked") { Interactable = false }
                    )
                ),
                Kit.Split(
                        Kit.ColorPicker().Set(picker => picker.Value = Theme.Hot),
                        Kit.Column(
                            Kit.Choice(
                                    null,
                                    Kit.Medallion(Icons.Star, Theme.Gold),
                                    Kit.Lines(Kit.Value("Campaign"), Kit.Note("12 of 30 stars"))
                                )
                                .Set(choice => choice.IsOn = true),
                            Kit.Tile(
                                Kit.Medallion(Icons.Fire, Theme.Hot),
                                Kit.Lines(Kit.Value("Survival"), Kit.Note("Last as long as you can"))
                            ),
                            Kit.Row(Kit.Hint("pad:A", "Select"), Kit.Hint("pad:LB", "Tab"), Kit.Hint("key:Esc", "Back"))
                        )
                    )
                    .Gap(Theme.GapLarge),
                Kit.Notice(
                    Icons.Warning,
                    Theme.Warning,
                    Kit.Text("A <b>sandstorm</b> reaches region 2 in <color=yellow>3 days</color>.")
                )
            )
            .WithFooter(
                Kit.Danger("Delete", icon: Icons.Delete),
                new Spacer(),
                Kit.Button("Reset").Set(button => button.Interactable = false),
                Kit.Button("Cancel"),
                Kit.Primary("Apply", icon: Icons.Check)
            );

    /// <summary>
    /// The numbers are typed in, not computed. A bar's or ring's fill and its caption are separate
    /// values that must be kept in step by hand, such as 0.35 with "350 / 1,000" and 0.7 with
    /// "70%". The paragraph mixes sprite tags written out in the text with tags made by Tag(), next
    /// to colour and italic markup, so one text exercises them together.
    /// </summary>
    private static Window Displays() =>
        new Window("Colony overview", "icon:ChartBox", 1300, 1000).Holding(
            Kit.Split(
                new Figure("Population", Icons.People, "1,284"),
                new Figure("Funds", Icons.Money, "86.4K"),
                new Figure("Food", Icons.Food, "12 days")
            ),
            Kit.Split(
                Kit.Card(
                    Kit.SectionHeader("Water tower", Icons.Repair),
                    new StatRow("Workers", Icons.Workers, "12 / 16"),
                    new BarRow("Condition", Icons.Health, Theme.Good).Set(row => row.Show(0.82f, "82%")),
                    new BarRow("Stored", Icons.Of(Resources.Water)).Set(row => row.Show(0.35f, "350 / 1,000"))
                ),
                Kit.Card(
                    Kit.Row(
                        new Ring(96, value: 0.7f).Add(Kit.Value("70%").Font(Theme.SmallFont)),
                        new Ring(96, Theme.Danger, 0.3f).Add(Kit.Icon(Icons.Fire).Tint(Theme.Danger)),
                        new Flow(
                            new Chip(Icons.Check, "Working").Toned(Theme.Good),
                            new Chip(Icons.Frost, "Frozen").Toned(Theme.Cold),
                            new Badge("New", Theme.Accent)
                        )
                            .Gap(Theme.GapSmall)
                            .Grow()
                    ),
                    Kit.Paragraph(
                        $"Turns <sprite name=\"Resource_Water\"> water and {Icons.Of(Resources.Soil).Tag()} soil into {Icons.Of(FoodType.Veg).Tag()} vegetables. Needs <color=#00FFFF>4 workers</color>; press <sprite=key:R> to <i>rotate</i> it."
                    )
                )
            ),
            Market()
        );

    /// <summary>
    /// Makes one row for each resource, with sample figures derived from its enum value. The five
    /// cells passed to NewRow stand in the order of the five columns, so a column added here needs
    /// a cell there too.
    /// </summary>
    private static Table Market()
    {
        var table = new Table(
            new("Resource", 2, IsSortable: true),
            new("Stock", 2),
            new("Price", 1, Align.End, IsSortable: true),
            new("Amount", 2, Align.End),
            new("", 1, Align.End)
        );
        foreach (var resource in Enum.GetValues<Resources>())
        {
            // Adding 1 keeps a resource whose value is 0 from showing zeros. Value 2 gives seed 3:
            // the price is 51, the amount 150, and the bar is filled to 1.11 % 1 = 0.11, as the
            // remainder keeps the fill below 1.
            int seed = (int)resource + 1;
            // Both step actions are empty, so the label keeps the sample amount written here.
            var amount = new Stepper(() => { }, () => { }).Set(stepper => stepper.Label.Text = $"{seed * 50}");
            table.Body.Add(
                table.NewRow(
                    Kit.Row(Kit.Icon(Icons.Of(resource)), Kit.Text($"{resource}")),
                    new Bar(Icons.ColorOf(resource), seed * 0.37f % 1).Grow(),
                    Kit.Value($"{seed * 17}"),
                    amount,
                    Kit.Button("Sell").Compact()
                )
            );
        }
        // Column 2, counted from zero, is the price. Enum.GetValues returns the resources in
        // ascending order of value and the price is 17 times the seed, so the rows already stand
        // in the order that the header shows, without being sorted here.
        table.ShowSort(2, descending: false);
        return table;
    }
}
