namespace Velmora;

/// <summary>Shows what the announcer is saying, above the build menu.</summary>
public sealed class SubtitleDisplay : Component
{
    /// <summary>Where no game's HUD stands, in canvas units.</summary>
    private const float AboveBottom = 400;

    private readonly Label line = Kit.Text();
    private readonly View view;

    static SubtitleDisplay() => Statics.OnReset(() => Stack = null);

    public SubtitleDisplay(Canvas canvas) =>
        view = new View(
            new Image()
                .AsPlate()
                .Row(Kit.Icon("icon:AccountVoice").Tint(Theme.Accent), line)
                .Gap(Theme.Gap)
                .Padding(Theme.ScreenMargin, Theme.GapSmall)
        )
            .Anchor(Anchors.Bottom, y: AboveBottom)
            .PassThrough()
            .Named("Subtitle")
            .In(canvas);

    /// <summary>
    /// The column at the bottom of a game's HUD. The line stands just above what the column shows, low enough to cover
    /// none of the boards that the region and world views spread over the middle of the screen.
    /// </summary>
    public static Element? Stack { get; set; }

    protected override void OnEnable()
    {
        Listen(SoundEmitter.SubActivate, (_, key) => Show(key));
        Listen(SoundEmitter.SubDeactivate, _ => view.Hide());
    }

    protected override void OnLateUpdate()
    {
        if (view.IsShown)
            view.Offset = new(0, Stack.IfAlive() is { } stack ? TopOf(stack) / Canvas.PixelsPerUnit : AboveBottom);
    }

    /// <summary>In pixels from the bottom of the screen, with a gap above the highest part that is shown.</summary>
    private static float TopOf(Element stack)
    {
        float top = 0;
        foreach (var child in stack.Entity.Children)
        {
            if (child.IsActive && child.Get<Element>() is { } element)
                top = MathF.Max(top, element.ScreenRect.Top);
        }
        return top + HudFrame.Spacing * Canvas.PixelsPerUnit;
    }

    private void Show(string key)
    {
        line.Bind(Loc.Ui(key));
        view.SetShown(SettingsController.Instance.GetLanguage(LanguageSettingsType.Subtitle)?.defaultValBool == true);
    }
}
