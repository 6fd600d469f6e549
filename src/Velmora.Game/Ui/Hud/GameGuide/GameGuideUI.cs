namespace Velmora;

/// <summary>The game guide's panel: a heading over one tab per current mission.</summary>
public sealed class GameGuideUI : View
{
    /// <summary>Missions beyond this many wait, still current, for a free tab.</summary>
    public const int TabCount = 5;

    public const float PanelWidth = 340;

    /// <summary>
    /// The room of the tabs not in use, kept under the panel: the guide stands on the views and clock, and without it
    /// every tab would move down as the list grows shorter.
    /// </summary>
    private readonly Element freeRoom = new Element().Named("GameGuideFreeRoom").PassThrough();

    public GameGuideUI()
    {
        var list = new Column().Gap(Theme.GapSmall);
        for (int i = 0; i < TabCount; i++)
        {
            var tab = new MissionTab { index = i }.Named($"MissionTab{i}");
            tab.Visible = false;
            Tabs.Add(tab);
            list.Add(tab);
        }

        this.Named("GameGuide")
            .Hidden()
            .Column(
                Kit.Glass(
                        new Row(
                            Kit.Icon("icon:MapMarkerPath").Tint(Theme.Accent),
                            Kit.Value(Loc.Ui("game_guide_title")).Grow()
                        ).Gap(Theme.GapSmall),
                        list
                    )
                    .Padding(HudFrame.Spacing)
                    .Width(PanelWidth),
                freeRoom
            );
    }

    public List<MissionTab> Tabs { get; } = [];

    /// <summary>Keeps the first tab where a full list puts it, however many missions are on show.</summary>
    public void KeepFirstTabInPlace(int shownTabs) =>
        freeRoom.Height((TabCount - Maths.Clamp(shownTabs, 0, TabCount)) * (MissionTab.Height + Theme.GapSmall));
}
