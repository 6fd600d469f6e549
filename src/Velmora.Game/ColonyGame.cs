namespace Velmora;

/// <summary>The game's entry point, for the program, the tools and the tests alike.</summary>
public static class ColonyGame
{
    static ColonyGame() => Statics.OnReset(() => Options = new());

    public static LaunchOptions Options { get; private set; } = new();

    /// <summary>Opens the first scene. The engine must have been reset, and the caller steps it from here on.</summary>
    public static void Start(LaunchOptions options)
    {
        Options = options;
        Rng.Seed(options.Seed ?? Environment.TickCount);
        if (!Locales.Select(Preferences.Get(LanguageSettings.PlayerPref) ?? ""))
            Locales.Select(CustomSystemLocaleSelector.GetStartupLocale(Locales.Available) ?? Locales.Fallback);
        if (Screen.Device.HasWindow)
            Screen.Device.SetIcon(Logo.PaintIcon());
        GameTemplates.RegisterAll();
        Scenes.Register(nameof(Scene.Splash), SplashScene.Build);
        Scenes.Register(nameof(Scene.Title), TitleScene.Build);
        Scenes.Register(nameof(Scene.Loading), LoadingScene.Build);
        Scenes.Register(nameof(Scene.Game), GameScene.Build);
        PersistentObjects.Build();

        if (options.QuickStart)
            GameController._inst.StartDefaultSurvival();
        else
            SceneController.Instance.LoadScene(options.SkipIntro ? Scene.Title : Scene.Splash);
    }
}
