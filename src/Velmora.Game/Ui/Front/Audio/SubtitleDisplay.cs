namespace Velmora;

/// <summary>Shows what the announcer is saying, above the build menu.</summary>
public sealed class SubtitleDisplay : Component
{
    private const float AboveBottom = 400;

    private readonly Label line = Kit.Text();
    private readonly View view;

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

    protected override void OnEnable()
    {
        Listen(SoundEmitter.SubActivate, (_, key) => Show(key));
        Listen(SoundEmitter.SubDeactivate, _ => view.Hide());
    }

    private void Show(string key)
    {
        line.Bind(Loc.Ui(key));
        view.SetShown(SettingsController.Instance.GetLanguage(LanguageSettingsType.Subtitle).defaultValBool);
    }
}
