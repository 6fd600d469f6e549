namespace Velmora;

/// <summary>A kind or a level in the status panel, with the number of its buildings.</summary>
public class StatusFilterTab : Button
{
    private readonly NumberLabel count = new();

    /// <summary>A level is one line of the column; a kind is a tile, several to a line, its name under its picture.</summary>
    public StatusFilterTab(Element picture, Caption name, Action choose, bool stacked = false)
    {
        var caption = Ink(Kit.Text(name).Font(InfoRow.FontSize));
        if (stacked)
            this.AsTile()
                .Padding(Theme.GapTiny)
                .Column(Kit.Row(picture, new Spacer(), count), caption.Wrap())
                .Gap(Theme.GapTiny);
        else
            this.AsTile().Padding(Theme.Gap, Theme.GapTiny).Row(picture, caption.Grow(), count);
        this.OnClick(choose);
    }

    public void ShowCount(int buildings) => count.Value = buildings;

    public void SetChosen(bool isChosen) => Style = isChosen ? Theme.Controls.Chosen : Theme.Controls.Tile;
}
