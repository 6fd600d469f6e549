using Velmora.Engine.Testing;

namespace Velmora.Testing;

/// <summary>Runs the whole game on a stepped clock in a data folder of its own, for tests and tools.</summary>
public sealed partial class GameHarness : Harness, IDisposable
{
    private const float LoadingFrameTime = 0.1f;
    private const float LoadingTimeout = 300;
    private const float SaveAnswerFrameTime = 0.1f;
    private const int SaveAnswerFrames = 100;

    private readonly LaunchOptions options;
    private readonly string playersFolder = UserFiles.Root;
    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("velmora-");
    private Exception? startFailure;
    private bool hidesTutorials;

    /// <summary>Let go of on disposal, so that a program still referred to somewhere keeps no ended colony alive.</summary>
    private ReferenceClass? main;

    /// <summary>Starts the program, by default on the title screen.</summary>
    /// <param name="options">How to launch.</param>
    /// <param name="stepFrame">Runs one frame; a window passes its own, so that it can draw.</param>
    public GameHarness(LaunchOptions? options = null, Action<float>? stepFrame = null)
        : base(stepFrame)
    {
        this.options = options ?? new() { SkipIntro = true, Seed = 1 };
        Restart();
    }

    public GameController Controller => GameController._inst;

    /// <summary>Raised when a new colony has seeded the random streams, before anything of it is made.</summary>
    public event Action? Seeded;

    /// <summary>The managers of the colony being played. Each start or load brings new ones.</summary>
    public ReferenceClass Main =>
        main.IsAlive
            ? main
            : main = Scenes.Find<ReferenceClass>() ?? throw new InvalidOperationException("No colony is open.");

    public GameManager Manager => Main.m_GameManager;

    /// <summary>The game seconds that one frame of <see cref="Play"/> covers.</summary>
    public float PlayFrameTime { get; set; } = 0.1f;

    /// <summary>How the program itself launches, without the introduction: for figures of the game as it is played.</summary>
    public static LaunchOptions AsPlayed =>
        new()
        {
            SkipIntro = true,
            Seed = 1,
            PreparesRareCode = true,
        };

    /// <summary>Starts the program and a new colony, and returns when the loading screen has gone.</summary>
    public static GameHarness NewColony(ColonySetup? setup = null, LaunchOptions? launch = null)
    {
        var game = new GameHarness(launch);
        game.StartColony(setup);
        return game;
    }

    /// <summary>Quits the program and starts it again on the same data folder.</summary>
    public void Restart()
    {
        Runtime.Reset();
        Runtime.ThrowsOnError = true;
        UserFiles.Root = dataFolder.FullName;
        ColonyGame.Start(options);
        GameController.StartAbandoned.Subscribe(cause => startFailure = cause);
        Step();
    }

    /// <summary>Starts a new colony, and returns when the loading screen has gone.</summary>
    public void StartColony(ColonySetup? setup = null)
    {
        setup ??= new();
        Rng.Seed(setup.Seed);
        Seeded?.Invoke();
        SettingsController.Instance.GetGameplay(GameplaySettingsType.DisableTutorial)!.defaultValBool =
            !setup.Tutorials;
        hidesTutorials = !setup.Tutorials;
        EnterColony(setup.Mission is { } mission ? () => StartMission(mission) : () => StartFreePlay(setup));
        if (!setup.Introduction)
            Main.m_GameMenu.OnCloseIntroPopup();
    }

    /// <summary>Lets game time pass in long frames. Throws if the game stands paused.</summary>
    public void Play(float gameSeconds)
    {
        double end = GameManager.gameTotalTime + gameSeconds;
        PlayUntil(() => GameManager.gameTotalTime >= end, 2 * gameSeconds + 1);
    }

    /// <summary>Plays in long frames until the condition holds, and throws if that takes longer than the timeout.</summary>
    public void PlayUntil(
        Func<bool> condition,
        float timeout = 600,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    ) => WithFrameTime(PlayFrameTime, () => Until(condition, timeout, what));

    /// <summary>Plays a new colony until its principal rover has landed and the introduction is over.</summary>
    public void PlayIntroduction() =>
        PlayUntil(() => GameManager.principleRoverLanded && Main.m_GameMenu.isIntroductionDone);

    /// <summary>Saves without letting any time pass, and answers whether the game reported success.</summary>
    public bool TrySave(string colonyName)
    {
        // An autosave still being written would refuse this save, and its own success would be taken for this one's.
        Controller.saveLoadManager.FinishPendingSave();
        // The save manager's report is the outcome; the game manager announces it at its next look, a fifth of a second
        // later, which AwaitSaveAnswer waits for. A refused save is reported by nobody.
        bool isSaved = false;
        using var subscription = SaveLoadManager.OnGameSaved.Subscribe(success => isSaved = success);
        Manager.SaveData(colonyName);
        Controller.saveLoadManager.FinishPendingSave();
        return isSaved;
    }

    /// <summary>
    /// Lets real time pass, with the game's clock standing, until the game manager has announced the outcome of the
    /// save it handed over: it looks for the answer a fifth of a second apart.
    /// </summary>
    public void AwaitSaveAnswer()
    {
        float scale = Time.Scale;
        WithFrameTime(SaveAnswerFrameTime, () =>
        {
            for (int frame = 0; Manager.IsSaveUnanswered; frame++)
            {
                if (frame > SaveAnswerFrames)
                    throw new TimeoutException("The game never announced the outcome of its save.");
                Time.Scale = 0;
                Step();
            }
        });
        Time.Scale = scale;
    }

    public void Save(string colonyName = "Test")
    {
        List<string> complaints = [];
        void Note(LogLevel level, string line) => complaints.Add(line);

        Log.Written += Note;
        bool isSaved = TrySave(colonyName);
        Log.Written -= Note;
        if (!isSaved)
            throw new InvalidOperationException($"The save failed or was refused. {string.Join('\n', complaints)}");
    }

    /// <summary>Loads a stored colony. No game time has passed in it on return.</summary>
    /// <param name="colonyName">The name it was saved under.</param>
    /// <param name="onRestored">Runs the moment the colony is whole, before any of it has been updated.</param>
    public void Load(string colonyName = "Test", Action? onRestored = null)
    {
        var entry = Controller.GetGameData().Single(saved => saved.colonyName == colonyName);
        EnterColony(() =>
        {
            Controller.LoadGame(entry);
            Step();
            Until(() => GameManager.HasGameInitialized || startFailure is not null, LoadingTimeout);
            if (startFailure is not null)
                return;

            onRestored?.Invoke();
            Manager.TogglePause(true);
            Time.Scale = 0;
        });
        Manager.TogglePause(false);
    }

    public void SaveAndLoad()
    {
        Save();
        Load();
    }

    public void ReturnToTitle()
    {
        Controller.ReturnToTitle();
        Step();
    }

    public void Dispose()
    {
        main = null;
        Runtime.Reset();
        UserFiles.Root = playersFolder;
        dataFolder.Delete(recursive: true);
    }

    private void StartMission(int id)
    {
        Controller.UpdateSelectedCampaign(Controller.GetCampaignTier(id), Controller.CampaignDataByID(id), id);
        Controller.StartCampaign();
    }

    private void StartFreePlay(ColonySetup setup)
    {
        Controller.selectedMapIndex = setup.Map;
        Controller.SetGameMode(setup.Mode);
        Controller.SetDifficulty(setup.Difficulty);
        foreach (var aspect in setup.Switches)
            Controller.SetDifficultyBool(aspect, true);
        Controller.StartSurvival();
    }

    private void EnterColony(Action start)
    {
        startFailure = null;
        WithFrameTime(LoadingFrameTime, () =>
        {
            start();
            Step();
            Until(() => !SceneController.IsLoaded(Scene.Loading), LoadingTimeout);
        });
        if (startFailure is not null)
            throw new InvalidOperationException("The colony could not be started.", startFailure);

        // The teaching campaigns show their lessons whatever the setting says.
        if (hidesTutorials)
            TutorialManager.ToggleTutorial.Raise(false);
    }

    private void WithFrameTime(float frameTime, Action play)
    {
        float usual = FrameTime;
        FrameTime = frameTime;
        try
        {
            play();
        }
        finally
        {
            FrameTime = usual;
        }
    }
}
