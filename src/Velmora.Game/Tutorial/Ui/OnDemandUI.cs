namespace Velmora;

/// <summary>
/// A short list of the controls that a task calls for, on the device in use when it comes up. It goes when a task
/// starts that does not ask for it, and when the task's practice is done.
/// </summary>
public sealed class OnDemandUI : View
{
    private const float PanelWidth = 560;

    private readonly HelpPanelData data;
    private readonly RowPool<StatRow> lines;

    /// <summary>The canvas that the panel is drawn on; its order is the panel's.</summary>
    private Canvas? canvas;

    public OnDemandUI(string label, HelpPanelData data)
    {
        (this.label, this.data) = (UILabel.Named(label), data);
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

    /// <summary>The label that names this panel in a task's list.</summary>
    public readonly UILabel label;

    public UILabel Label => label;

    /// <summary>The canvas's order when the panel was put on it.</summary>
    public int gotoFrontCanvasOrder { get; private set; }

    /// <summary>The order behind the game's large windows.</summary>
    public int goBehindCanvasOrder { get; private set; }

    public void SetCanvas(Canvas holder, int goBehindCanvasOrder)
    {
        canvas = holder;
        (gotoFrontCanvasOrder, this.goBehindCanvasOrder) = (holder.SortingOrder, goBehindCanvasOrder);
    }

    public void ShowUI(bool isInstant) => Show(isInstant);

    public void HideUI(bool isInstant)
    {
        if (IsShown)
            Hide(isInstant);
    }

    public void BringToFront(bool isEnabled) =>
        canvas?.SortingOrder = isEnabled ? gotoFrontCanvasOrder : goBehindCanvasOrder;

    /// <remarks>The panel hears the lessons only while it is up, and takes the device in use each time it comes up.</remarks>
    protected override void OnEnable()
    {
        Listen(Tutorial.OnTaskChange, OnTutTaskChange);
        Listen(TutorialManager.OnCurrentInputsProcessed, OnInputsProcessed);
        SetUIType();
    }

    public void OnTutTaskChange(Tutorial tut, TutorialTaskData task)
    {
        if (!task.onDemandUIs.Contains(Label))
            HideUI(isInstant: false);
    }

    public void OnInputsProcessed() => HideUI(isInstant: false);

    /// <summary>Lists the lines that the device in use can do, each with its keys, buttons or gesture.</summary>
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
