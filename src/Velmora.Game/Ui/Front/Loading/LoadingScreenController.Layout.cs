using static Velmora.Constants.LocalTables;

namespace Velmora;

public sealed partial class LoadingScreenController
{
    public const string PictureFolder = "pictures/loading";
    public const string MapPictureFolder = "pictures/maps";

    private const float Margin = 110;
    private const float LogoWidth = 440;
    private const float ShadeShare = 0.46f;

    private readonly Label loadedAmtText = Kit.Display();

    /// <summary>Everything the screen draws, over the game scene until the screen goes.</summary>
    internal Canvas canvas { get; }

    /// <summary>The cover over the screen until the loading picture has been fetched.</summary>
    public Image blackScreen { get; } = new Image(Theme.Dark).Cover();

    public Image loadingImage { get; } = new Image { Fit = SpriteFit.Cover }.Cover();

    /// <summary>The loading pictures, fetched from the packaged pictures when one is shown.</summary>
    public List<string> loadingSpriteRefs { get; } = Content.FilesIn(PictureFolder, "*.jpg");

    /// <summary>Pictures that can be shown at once, under the cover, in case the fetched one does not come.</summary>
    public LoadScreenData[] LoadScreenDatas { get; set; } =
    [.. Content.FilesIn(MapPictureFolder, "*.jpg").Select(key => new LoadScreenData(key))];

    /// <summary>
    /// The fetch of the picture, none before it starts. It is read and decoded in the frame that starts it, before the
    /// screen is first drawn: a fetch on another thread would end at a moment that differs from run to run.
    /// </summary>
    public Task<Sprite?>? loadingRef { get; private set; }

    // The key of the picture that the fetch gave, let go of with the screen.
    private string? fetchedPicture;

    /// <summary>The tip's text: the prefix and one tip of the table, made with the screen and filled in when it wakes.</summary>
    public CustomLocalizedString tooltipTextLocalizedString { get; } = new();

    /// <summary>The tip, which follows a change of language.</summary>
    public Label tooltipText { get; } = Kit.Paragraph().Font(Theme.HeadingFont).Named("Tip").Grow();

    /// <summary>The progress bar, filled from its start to its end as the load goes on.</summary>
    public Bar loadingBarImage { get; } = new();

    // The filled width at 0 % and at 100 %, as shares of the bar's track, which stretches with the screen.
    public float loadingStartWidth = 0;
    public float loadingEndWidth = 1;

    public LoadingScreenController(Entity parent)
    {
        canvas = new Canvas(parent, UiLayer.Loading).Add(
            loadingImage,
            blackScreen,
            new Shade(Anchors.Bottom).Stretch(Vector2.Zero, new(1, ShadeShare)),
            new Column(new Logo(LogoWidth), Kit.Row(tooltipText, loadedAmtText).Gap(Margin), loadingBarImage)
                .Gap(Theme.GapLarge)
                .Justify(Align.End)
                .Cover(Margin)
        );
        ShowRandomTip();
    }

    /// <summary>Fetches one of the pictures at random and takes the cover away, whether a picture came or not.</summary>
    private IEnumerator<Wait> LoadPicture()
    {
        string key = Rng.Cosmetic.Pick(loadingSpriteRefs);
        var fetch = loadingRef = Fetch(key);
        yield return Wait.Until(() => fetch.IsCompleted);
        if (fetch.IsCompletedSuccessfully && fetch.Result is { } picture)
        {
            loadingImage.Sprite = Sprite.Register(key, picture);
            fetchedPicture = key;
        }
        blackScreen.Visible = false;
    }

    private static Task<Sprite?> Fetch(string key)
    {
        try
        {
            return Task.FromResult(Sprite.FromEncoded(Content.ReadBytes(key)));
        }
        catch (ContentException exception)
        {
            return Task.FromException<Sprite?>(exception);
        }
    }

    /// <summary>Composes a random tip into <see cref="tooltipTextLocalizedString"/> and shows it; without tips the label keeps its text.</summary>
    private void ShowRandomTip()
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
            return;
        }
        Log.Info($"LoadStrings {tips.Count}");
        if (tips.Count == 0)
            return;

        var prefix = Loc.Menu(Constants.LocalKeys.MainUI.LOADING_SCREEN_TIP_PREFIX);
        tooltipTextLocalizedString.SetText(
            "{0}{1}",
            prefix,
            new LocalizedString(TABLE_LOADING, Rng.Cosmetic.Pick(tips))
        );
        tooltipText.Show(new Caption(null, tooltipTextLocalizedString));
    }

    /// <summary>The bar stops at its end; the figure shows what it is given.</summary>
    public void SetLoadingPercentage(float loaded)
    {
        loadingBarImage.Value = loadingStartWidth + Maths.Clamp01(loaded) * (loadingEndWidth - loadingStartWidth);
        Progress = loaded;
        loadedAmtText.Text = $"{(int)(loaded * 100)}%";
    }
}

/// <summary>A loading picture that needs no fetch.</summary>
public sealed record LoadScreenData(Sprite loadingSprite);
