namespace Velmora;

/// <summary>One of the rovers that the principal rover commands: what it does, how it stands, and its deploy button.</summary>
public sealed class SectorRoversUI : Image
{
    private readonly Label status = Kit.Note().Tint(Theme.Accent);
    private readonly TextButton deployButton;

    public SectorRoversUI(
        RoverType type,
        Sprite symbol,
        string descriptionKey,
        Action deploy,
        params ReadOnlySpan<Element> rows
    )
    {
        deployButton = Kit.Primary(Loc.Ui("pr_panel_rover_deploy"), deploy).Compact().Named($"Deploy {type}");
        var name = new Column(Kit.Value(Localization.GetRoverName(type)), status);
        this.Named($"Rover {type}")
            .Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Border(Theme.Line)
            .Padding(Theme.Gap, Theme.GapSmall)
            .Column(
                Kit.Row(Kit.Medallion(symbol, Theme.Accent), name.Grow(), deployButton),
                Kit.Note(Loc.Ui(descriptionKey)).Wrap()
            )
            .Add(rows);
    }

    /// <param name="statusKey">How the rover stands.</param>
    /// <param name="refusal">Why it cannot be deployed now, if so.</param>
    public void Show(string statusKey, LocalizedString? refusal)
    {
        status.Say(statusKey);
        deployButton.Tooltip(refusal).Interactable = refusal is null;
    }
}
