/*
 * Fills a window with a row for each achievement that can be reported and a count of those
 * unlocked. The title screen's signal calls Show, which reads the progress afresh from the
 * achievement controller at each opening and fills the pooled rows again.
 */
namespace Velmora;

/// <summary>The games service's list of achievements, opened from the title screen.</summary>
public sealed class AchievementsScreen : Component
{
    private const float WindowWidth = 1500;

    private readonly Window window;
    private readonly ScrollView list = Kit.List().Named("AchievementList");
    private readonly RowPool<AchievementRow> rows;
    private readonly Label summary = Kit.Value().Tint(Theme.Muted);
    private readonly UINavigationController navigation = new();

    public AchievementsScreen(Canvas canvas)
    {
        rows = new(list, () => new AchievementRow());
        window = new Window(Loc.Menu("main_menu_achievements"), "icon:Trophy", WindowWidth, Theme.TallWindow)
            .Holding(list)
            .Modal()
            .Named("Achievements")
            .AsPanel(new() { uiPriority = UiLayer.Submenus }, navigation)
            .In(canvas);
        window.Tools.Add(summary);
    }

    public bool IsShown => window.IsShown;

    public void Show()
    {
        // Without a controller there is nothing to list, and the window is not opened.
        if (AchievementController.Instance is not { } bridge)
            return;

        var shown = bridge
            .achievementDataScriptable.achievementDictionary.Where(pair =>
                AchievementController.IsEverReported(pair.Key)
            )
            .ToList();
        // Counted while the rows are filled, so the summary has to be bound after rows.Show.
        int unlocked = 0;
        rows.Show(shown, (row, pair) =>
        {
            var (percent, completed) = bridge.ProgressOf(pair.Key);
            unlocked += completed ? 1 : 0;
            row.Show(pair.Key, pair.Value, percent, completed);
        });
        // The total is that of the listed rows, not of the whole dictionary.
        summary.Bind(Loc.Menu("achievements_summary", unlocked, shown.Count));
        window.Show();
        list.Position = 1;
        // An empty list has no first row to hand to the navigation.
        if (rows.Count > 0)
            navigation.SetList(rows[0].Stop);
    }

    protected override void OnEnable() => Listen(TitleScreenUIController.AchievementsClick, Show);
}
