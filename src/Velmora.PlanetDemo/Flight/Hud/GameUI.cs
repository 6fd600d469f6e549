/// <summary>The line that says what F does here.</summary>
public sealed class GameUI(Label interactionInfo) : Component
{
    private const float DisplaySeconds = 3;

    /// <summary>
    /// Seconds left to show the line; Show refills it, and OnUpdate counts it down and hides the
    /// line once it is no longer above zero.
    /// </summary>
    private float interactionInfoDisplayTimeRemaining;

    public static GameUI? Instance => field = field.IfAlive() ?? Scenes.Find<GameUI>();

    public static void DisplayInteractionInfo(string info)
    {
        if (Instance is { } ui)
            ui.Show(info);
        else
            Log.Info($"{info} (no UI instance found)");
    }

    /// <summary>
    /// Only the time is cleared: the label itself goes at the next OnUpdate. Without a UI this does
    /// nothing.
    /// </summary>
    public static void CancelInteractionDisplay() => Instance?.interactionInfoDisplayTimeRemaining = 0;

    protected override void OnUpdate()
    {
        interactionInfoDisplayTimeRemaining -= Time.Delta;
        interactionInfo.Visible = interactionInfoDisplayTimeRemaining > 0;
    }

    private void Show(string info)
    {
        interactionInfo.Text = info;
        interactionInfoDisplayTimeRemaining = DisplaySeconds;
    }
}
