namespace Velmora;

/// <summary>A short list of the controls that a task calls for, on the device in hand.</summary>
public sealed class OnDemandUI : View
{
    private const float PanelWidth = 560;

    private readonly HelpPanelData data;
    private readonly RowPool<StatRow> lines;

    public OnDemandUI(string label, HelpPanelData data)
    {
        (Label, this.data) = (label, data);
        var list = Kit.Lines();
        lines = new(list, () => new StatRow());
        this.Named($"Help {label}")
            .Width(PanelWidth)
            .Add(
                new Image()
                    .AsPlate()
                    .Column(Kit.Overline(TutorialTexts.Text(data.title)).Tint(Theme.Gold), list)
                    .Padding(Theme.Gap)
                    .Gap(Theme.GapSmall)
            )
            .PassThrough()
            .Hidden();
    }

    public string Label { get; }

    public bool IsForPlacing => data.whilePlacing;

    public void SetUIType() => lines.Show([.. data.lines.Where(line => ControlsOf(line).Length > 0)], (row, line) =>
        {
            row.Name.Bind(TutorialTexts.Text(line.text));
            row.Show(ControlsOf(line));
        });

    private static string ControlsOf(HelpLine line)
    {
        if (UserInput.IsTouch)
            return line.touch is null ? "" : TutorialTexts.Text(line.touch).Text;

        string glyphs = string.Join(" / ", line.actions.Select(TutorialTexts.Glyphs).Where(glyph => glyph != ""));
        string mouse = UserInput.IsGamepad || line.mouse is null ? "" : TutorialTexts.Text(line.mouse).Text;
        return $"{mouse}  {glyphs}".Trim();
    }
}
