/*
 * Builds one root entity that is kept across scenes and attaches the program-wide services to it:
 * saves, settings, input, popups, sound, achievements and online services. Views that need drawing
 * get canvases on layers under the same root. Objects that others take in their constructors or
 * fields are made first.
 */
namespace Velmora;

/// <summary>What is made once when the program starts and is present in every scene.</summary>
public static class PersistentObjects
{
    public static void Build()
    {
        // Disposed only when Build returns, so the assembly spans all the attaching below.
        using var assembly = Entity.Assemble();
        var root = new Entity("Persistent");
        root.KeepAcrossScenes();

        // The settings controller and the game controller share this one save manager.
        var files = root.Add(new SaveLoadManager());
        // Made early because the settings controller holds it, but attached further down, after
        // that controller.
        var settingsView = new SettingsUIController(new Canvas(root, UiLayer.Submenus));
        root.Add(new SettingsController { saveLoadManager = files, settingsView = settingsView });
        root.Add(new GameController(files));
        root.Add(new ProblemDialog(new Canvas(root, UiLayer.Problems)));

        root.Add(new UserInput());
        root.Add(new SpriteHolder());
        root.Add(new GraphicRaycastObject());
        root.Add(new ViewPanelController());
        root.Add(new GamepadCursor(new Canvas(root, UiLayer.Cursor)));
        root.Add(new DynamicPopupController(new Canvas(root, UiLayer.Popups)));
        root.Add(new TooltipController(new Canvas(root, UiLayer.Tooltips)));

        root.Add(settingsView);
        root.Add(new SoundController());
        root.Add(new MixerVolumeController());
        root.AddChild("Sounds").Add(new GameSoundController(SoundCatalogue.Load()));
        root.AddChild("Music").Add(new MusicEmitter());
        root.Add(new SubtitleDisplay(new Canvas(root, UiLayer.Subtitles)));

        var achievementData = AchievementDataScriptable.Load();
        // The service is told which achievements are incremental, so the data must be loaded
        // before it.
        var gamesService = new LocalGamesService(AchievementController.IncrementalOf(achievementData));
        root.Add(new AchievementController(gamesService, achievementData));
        root.Add(new AchievementsScreen(new Canvas(root, UiLayer.Submenus)));
        root.Add(new AchievementToast(new Canvas(root, UiLayer.Popups)));
        root.Add(new AnalyticsController(new LocalAnalyticsSink(), AnalyticsSettings.Load()));
        root.Add(new EpicController(OnlineServicesSettings.Load()));
        // Either option alone is enough to sign in here; with neither, this method does not sign
        // in.
        if (ColonyGame.Options.SkipIntro || ColonyGame.Options.QuickStart)
            SteamManager.SignInWithoutSplash(LocalGamesService.SignIn);
    }
}
