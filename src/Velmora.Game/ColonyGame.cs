namespace Velmora;

/// <summary>The game's entry point, for the program, the tools and the tests alike.</summary>
public static class ColonyGame
{
    private static bool hasStarted;
    private static ContentException? startFault;

    static ColonyGame() =>
        Statics.OnReset(() =>
        {
            Options = new();
            (hasStarted, startFault) = (false, null);
        });

    public static LaunchOptions Options { get; private set; } = new();

    /// <summary>
    /// A content fault met before the title screen or the loading screen first ran: the game cannot be played with its
    /// files so damaged, and the program shows the fault and ends. Later faults are the loading screen's to report.
    /// </summary>
    public static ContentException? StartFault => hasStarted ? startFault : ContentFaultIn(Runtime.LastFault);

    /// <summary>The content fault behind an exception, when one is, however deeply it is wrapped.</summary>
    public static ContentException? ContentFaultIn(Exception? exception)
    {
        for (; exception is not null; exception = exception.InnerException)
        {
            if (exception is ContentException fault)
                return fault;
        }
        return null;
    }

    /// <summary>The first screen that the player can use is up: a content fault from now on no longer ends the game.</summary>
    internal static void MarkStarted()
    {
        if (hasStarted)
            return;

        startFault = StartFault;
        hasStarted = true;
        if (Options.PreparesRareCode)
            RareCode.PrepareAhead();
    }

    /// <summary>Opens the first scene. The engine must have been reset, and the caller steps it from here on.</summary>
    public static void Start(LaunchOptions options)
    {
        Options = options;
        DataFolderClaim.Take();
        Rng.Seed(options.Seed ?? Environment.TickCount);
        if (!Locales.Select(Preferences.Get(LanguageSettings.PlayerPref) ?? ""))
            Locales.Select(CustomSystemLocaleSelector.GetStartupLocale(Locales.Available) ?? Locales.Fallback);
        if (Screen.Device.HasWindow)
            Screen.Device.SetIcon(Logo.PaintIcon());
        GrabScreenFeature.settings.LayerMask = LayerMask.Of(Layers.SeeThrough);
        GameTemplates.RegisterAll();
        OutlineRenderer.AddTo(GraphicsSettings.currentRenderPipeline);
        SceneController.AddToBuild(nameof(Scene.Splash), SplashScene.Build);
        SceneController.AddToBuild(nameof(Scene.Title), TitleScene.Build);
        SceneController.AddToBuild(nameof(Scene.Loading), LoadingScene.Build);
        SceneController.AddToBuild(nameof(Scene.Game), GameScene.Build);
        PersistentObjects.Build();

        if (options.QuickStart)
            GameController._inst.StartDefaultSurvival();
        else if (options.SkipIntro)
            SceneController.Instance.LoadScene(Scene.Title);
        else
            // The program opens in the first scene of its build, which boots it; the switcher takes over from there.
            Scenes.Load(SceneController.BuildScene(0));
    }
}
