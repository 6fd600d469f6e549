/*
 * Queues earned achievements and announces them through one routine, which reuses a single view.
 * An unlock is turned from its id into an achievement type and queued; the routine starts if none
 * is running, and otherwise the running one reaches the new entry in its turn. Two unlocks at once
 * thus give two toasts in order.
 */
namespace Velmora;

/// <summary>Announces each achievement as it is earned, one at a time, in any scene.</summary>
public sealed class AchievementToast : Component
{
    private const float ShownSeconds = 5;
    private const float FromTop = 140;

    private readonly Queue<AchievementType> waiting = [];
    private readonly View view;
    private readonly Image icon = Kit.Icon(size: Theme.IconLarge * 0.62f).Tint(Theme.Gold);
    private readonly Label name = Kit.Heading();
    private Routine? showing;

    public AchievementToast(Canvas canvas) =>
        view = new View(
            new Image()
                .AsPlate()
                .Border(Theme.Gold.WithAlpha(0.6f))
                .Row(
                    new Image(Theme.Gold.WithAlpha(0.16f)).Sized(Theme.IconLarge).Round().Add(icon),
                    new Column(Kit.Overline(Loc.Menu("achievements_toast")).Tint(Theme.Gold), name).Gap(Theme.GapTiny)
                )
                .Gap(Theme.Gap)
                .Padding(Theme.ScreenMargin, Theme.Gap)
                .AlignItems(Align.Center)
        )
            .Anchor(Anchors.Top, y: -FromTop)
            .PassThrough()
            .Named("AchievementUnlocked")
            .In(canvas);

    /// <summary>The achievement being announced; null while nothing is.</summary>
    public AchievementType? Current { get; private set; }

    protected override void OnEnable() => Listen(LocalGamesService.Unlocked, OnUnlocked);

    private void OnUnlocked(string id)
    {
        // An id without a known type, or one that arrives while there is no controller, is dropped
        // and not kept for later.
        if (AchievementController.Instance?.TypeOf(id) is not { } type)
            return;

        waiting.Enqueue(type);
        // A second routine would overwrite the icon and name of the toast on show.
        if (showing is not { IsRunning: true })
            showing = Run(ShowAll());
    }

    private IEnumerator<Wait> ShowAll()
    {
        while (waiting.TryDequeue(out var type))
        {
            Current = type;
            // Without data the announcement is still made, with a trophy and a general title.
            var data = AchievementController.Instance?.GetAchievementData(type);
            icon.Sprite = data?.icon ?? "icon:Trophy";
            name.Bind(Loc.Menu(data?.NameKey ?? "main_menu_achievements"));
            GameSoundController.PlayUI.Raise(UISFXType.Achieve);
            view.Show();
            yield return Wait.RealSeconds(ShownSeconds);
            view.Hide();
            // The next entry rewrites the same view, so it waits until this one is no longer
            // shown.
            yield return Wait.Until(() => !view.IsShown);
        }
        Current = null;
    }
}
