namespace Velmora;

/// <summary>A kind or a level in the status panel, with the number of its buildings.</summary>
public sealed class StatusFilterTab : Button
{
    private readonly NumberLabel count = new();

    public StatusFilterTab(Element picture, Caption name, Action choose) =>
        this.AsTile()
            .Padding(Theme.Gap, Theme.GapTiny)
            .Row(picture, Ink(Kit.Text(name).Font(InfoRow.FontSize).Grow()), count)
            .OnClick(choose);

    public void ShowCount(int buildings) => count.Value = buildings;

    public void SetChosen(bool isChosen) => Style = isChosen ? Theme.Controls.Chosen : Theme.Controls.Tile;
}
