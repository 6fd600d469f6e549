using static Velmora.Constants.LocalTables;

namespace Velmora;

public sealed partial class LoadingScreenController
{
    public const string PictureFolder = "pictures/loading";

    private const float Margin = 110;
    private const float LogoWidth = 440;
    private const float ShadeShare = 0.46f;

    private readonly Label loadedAmtText = Kit.Display();
    private readonly Canvas canvas;

    /// <summary>The cover under the picture, seen only where no picture is found.</summary>
    public Image blackScreen { get; } = new Image(Theme.Dark).Cover();

    public Image loadingImage { get; } = new Image(RandomPicture()) { Fit = SpriteFit.Cover }.Cover();

    /// <summary>The tip, which follows a change of language.</summary>
    public Label tooltipText { get; } = Kit.Paragraph(RandomTip()).Font(Theme.HeadingFont).Named("Tip").Grow();

    /// <summary>The progress bar, filled from its start to its end as the load goes on.</summary>
    public Bar loadingBarImage { get; } = new();

    public LoadingScreenController(Entity parent) =>
        canvas = new Canvas(parent, UiLayer.Loading).Add(
            blackScreen,
            loadingImage,
            new Shade(Anchors.Bottom).Stretch(Vector2.Zero, new(1, ShadeShare)),
            new Column(new Logo(LogoWidth), Kit.Row(tooltipText, loadedAmtText).Gap(Margin), loadingBarImage)
                .Gap(Theme.GapLarge)
                .Justify(Align.End)
                .Cover(Margin)
        );

    private static Sprite? RandomPicture() =>
        Content.FilesIn(PictureFolder, "*.jpg") is { Count: > 0 } pictures ? Rng.Cosmetic.Pick(pictures) : null;

    private static Caption RandomTip()
    {
        List<string> tips;
        try
        {
            tips = [.. Locales.Table(TABLE_LOADING).Keys];
        }
        catch (ContentException exception)
        {
            // The screen goes on without a tip: nothing else on it needs the table.
            Log.Error($"Could not load String Table\n{exception.Message}");
            return default;
        }
        Log.Info($"LoadStrings {tips.Count}");
        if (tips.Count == 0)
            return default;

        var prefix = Loc.Menu(Constants.LocalKeys.MainUI.LOADING_SCREEN_TIP_PREFIX);
        return new(
            null,
            Localization.CustomLocalizeString(
                "{0}{1}",
                prefix,
                new LocalizedString(TABLE_LOADING, Rng.Cosmetic.Pick(tips))
            )
        );
    }

    /// <summary>The bar stops at its end; the figure shows what it is given.</summary>
    public void SetLoadingPercentage(float loaded)
    {
        loadingBarImage.Value = Maths.Clamp01(loaded);
        Progress = loaded;
        loadedAmtText.Text = $"{(int)(loaded * 100)}%";
    }
}
