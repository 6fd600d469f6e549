namespace Velmora;

/// <summary>The game guide's panel: a heading over one tab per current mission.</summary>
public sealed class GameGuideUI : View
{
    /// <summary>Missions beyond this many wait, still current, for a free tab.</summary>
    public const int TabCount = 5;

    public const float PanelWidth = 340;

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
            .Add(
                Kit.Glass(
                        new Row(
                            Kit.Icon("icon:MapMarkerPath").Tint(Theme.Accent),
                            Kit.Value(Loc.Ui("game_guide_title")).Grow()
                        ).Gap(Theme.GapSmall),
                        list
                    )
                    .Padding(HudFrame.Spacing)
                    .Width(PanelWidth)
            );
    }

    public List<MissionTab> Tabs { get; } = [];
}
