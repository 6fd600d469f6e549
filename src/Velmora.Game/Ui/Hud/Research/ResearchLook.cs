/*
 * Turns the state of a research into the status text key, icon, colour and control style that show
 * it. Of tests the started and finished states first and the reason flags only after them, then
 * returns one of the shared instances built once by Plain or Washed. It reads the reason stored on
 * the research, so that must be current for one not yet started.
 */
namespace Velmora;

/// <summary>How a state of research is told apart, wherever the panel shows it.</summary>
public sealed record ResearchLook(string StatusKey, Sprite Icon, Color Color, ControlStyle Style)
{
    /// <summary>
    /// Of masks the reason with these flags: LowLevel alone leaves a non-zero result and gives
    /// Locked, while a reason with none of the three gives TooDear.
    /// </summary>
    private const ResearchReason Locks =
        ResearchReason.DependentNotFinished | ResearchReason.DependentUnitNotFound | ResearchReason.LowLevel;

    public static readonly ResearchLook Available = Plain(
        "available",
        "icon:Flask",
        Theme.Accent,
        Theme.Controls.Secondary
    );
    /// <summary>
    /// Shares its text key and icon with Locked, so only colour and style tell the two apart.
    /// </summary>
    public static readonly ResearchLook TooDear = Plain("locked", Icons.Lock, Theme.Danger, Theme.Controls.Secondary);
    public static readonly ResearchLook Locked = Plain(
        "locked",
        Icons.Lock,
        Theme.Faint,
        Theme.Controls.Tile with
        {
            Normal = new(Theme.Raised.WithAlpha(0.04f), Theme.Line, Theme.Muted),
        }
    );
    public static readonly ResearchLook Queued = Washed("queued", "icon:TimerSand", Theme.Warning);
    public static readonly ResearchLook Working = Washed("in_progress", "icon:ProgressClock", Theme.Accent);
    public static readonly ResearchLook Suspended = Washed("suspended", "icon:PauseCircle", Theme.Danger);
    public static readonly ResearchLook Finished = Washed("finished", "icon:CheckCircle", Theme.Good, border: 0.25f);

    /// <summary>For a research not yet started, this goes by its <see cref="ColonyResearch.researchReason"/>.</summary>
    public static ResearchLook Of(ColonyResearch research) =>
        research.researchState switch
        {
            ResearchState.Finished => Finished,
            ResearchState.Working => Working,
            ResearchState.Suspended => Suspended,
            ResearchState.Queue => Queued,
            _ when research.researchReason.HasFlag(ResearchReason.Available) => Available,
            _ => (research.researchReason & Locks) == 0 ? TooDear : Locked,
        };

    private static ResearchLook Plain(string status, Sprite icon, Color color, ControlStyle style) =>
        new($"research_panel_research_status_{status}", icon, color, style);

    /// <summary>
    /// The with expression changes a copy, so the theme's own tile style keeps its Normal look.
    /// </summary>
    private static ResearchLook Washed(string status, Sprite icon, Color color, float border = 0.9f) =>
        Plain(
            status,
            icon,
            color,
            Theme.Controls.Tile with
            {
                Normal = new(color.WithAlpha(0.14f), color.WithAlpha(border), Theme.Text),
            }
        );
}
