namespace Velmora;

/// <summary>One of the rovers that the principal rover commands: what it does, how it stands, and its deploy button.</summary>
public sealed class SectorRoversUI : Image
{
    private readonly TextButton deployButton;

    /// <param name="type">The rover that the section deploys.</param>
    /// <param name="symbol">The rover's picture.</param>
    /// <param name="rows">The rover's rows after its status, in their order.</param>
    public SectorRoversUI(RoverType type, Sprite symbol, params ReadOnlySpan<StatRow> rows)
    {
        myRoverType = type;
        deployButton = Kit.Primary(Localization.LocalizeString(uiTable, "pr_panel_rover_deploy"), OnDeployClick)
            .Compact()
            .Named($"Deploy {type}");
        roverInfoTitleValue = new RoverInfo(uiTable, DescriptionKey(type)).Named("Rover info");
        allRoverDataTitleValue =
        [
            new InfoRow(Localization.LocalizeString(uiTable, "pr_panel_rover_status")).Named("Status"),
            .. rows,
        ];
        allRoverDataTitleValue[0].Value.Tint(Theme.Accent);
        var name = Kit.Value(Localization.GetRoverName(type)).Grow();
        this.Named($"Rover {type}")
            .Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Border(Theme.Line)
            .Padding(Theme.Gap, Theme.GapSmall)
            .Column(Kit.Row(Kit.Medallion(symbol, Theme.Accent), name, deployButton), roverInfoTitleValue)
            .Add(allRoverDataTitleValue.AsEnumerable<Element>());
    }

    /// <summary>The table of the section's texts.</summary>
    public readonly string uiTable = Constants.LocalTables.TABLE_GAME_UI;

    /// <summary>The section's info title beside what the rover does.</summary>
    public TitleValue roverInfoTitleValue { get; }

    /// <summary>The rover's rows: its status first, then what the rover has to tell (battery and scans, or its range).</summary>
    public IReadOnlyList<StatRow> allRoverDataTitleValue { get; }

    /// <summary>The rover that this section deploys.</summary>
    public RoverType myRoverType { get; }

    /// <summary>What the section says the rover does; nothing for a kind that the principal rover does not command.</summary>
    public static string DescriptionKey(RoverType type) =>
        type switch
        {
            RoverType.Destruction => "pr_panel_destruction_rover_desc",
            RoverType.recharge => "pr_panel_recharge_rover_desc",
            RoverType.Search => "pr_panel_search_rover_desc",
            _ => "",
        };

    public void OnDeployClick() => PrincipalRoverInfoUI.DeployRover.Raise(myRoverType);

    /// <param name="statusKey">How the rover stands.</param>
    public void ShowStatus(string statusKey) =>
        allRoverDataTitleValue[0].Value.Bind(Localization.LocalizeString(uiTable, statusKey));

    /// <param name="usable">Whether the rover can be deployed now.</param>
    public void ShowDeploy(bool usable) => deployButton.Interactable = usable;

    /// <summary>The info title, and the rover's description, which wraps beside it.</summary>
    private sealed class RoverInfo : TitleValue
    {
        public RoverInfo(string table, string descriptionKey)
        {
            titleText = Kit.Note(Localization.LocalizeString(table, "unit_info_rover_info_title")).Tint(Theme.Muted);
            valueTTxt = Kit.Note(
                    descriptionKey.Length == 0 ? default : Localization.LocalizeString(table, descriptionKey)
                )
                .Wrap();
            this.Add(titleText, valueTTxt.Grow()).Gap(Theme.GapSmall);
        }
    }
}
