namespace Velmora;

/// <summary>One of the rovers that the principal rover commands: what it does, how it stands, and its deploy button.</summary>
public sealed class SectorRoversUI : Image
{
    private readonly Label status = Kit.Note().Tint(Theme.Accent);
    private readonly TextButton deployButton;

    public SectorRoversUI(RoverType type, Sprite symbol, params ReadOnlySpan<Element> rows)
    {
        myRoverType = type;
        deployButton = Kit.Primary(Loc.Ui("pr_panel_rover_deploy"), OnDeployClick).Compact().Named($"Deploy {type}");
        var name = new Column(Kit.Value(Localization.GetRoverName(type)), status);
        roverInfoTitleValue = new RoverInfo(DescriptionKey(type)).Named("Rover info");
        this.Named($"Rover {type}")
            .Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Border(Theme.Line)
            .Padding(Theme.Gap, Theme.GapSmall)
            .Column(Kit.Row(Kit.Medallion(symbol, Theme.Accent), name.Grow(), deployButton), roverInfoTitleValue)
            .Add(rows);
    }

    /// <summary>The section's info title beside what the rover does.</summary>
    public TitleValue roverInfoTitleValue { get; }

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
    public void ShowStatus(string statusKey) => status.Say(statusKey);

    /// <param name="refusal">Why the rover cannot be deployed now; none when it can.</param>
    public void ShowDeploy(LocalizedString? refusal) => deployButton.Tooltip(refusal).Interactable = refusal is null;

    /// <summary>The info title, and the rover's description, which wraps beside it.</summary>
    private sealed class RoverInfo : TitleValue
    {
        public RoverInfo(string descriptionKey)
        {
            titleText = Kit.Note(Loc.Ui("unit_info_rover_info_title")).Tint(Theme.Muted);
            valueTTxt = Kit.Note(descriptionKey.Length == 0 ? default : Loc.Ui(descriptionKey)).Wrap();
            this.Add(titleText, valueTTxt.Grow()).Gap(Theme.GapSmall);
        }
    }
}
