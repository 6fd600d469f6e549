namespace Velmora;

/// <summary>Switches between the program's scenes and announces each switch.</summary>
public sealed class SceneController
{
    public static readonly Signal<Scene> OnSceneChange = new();

    /// <summary>The scenes in build order: a scene's build index is its place here.</summary>
    private static readonly List<string> buildScenes = [];

    /// <summary>The scene last asked for; the loading screen does not count.</summary>
    public Scene currentScene = Scene.Title;

    /// <summary>How the game scene is entered; nothing sets it but its start value.</summary>
    public GameType gameType = GameType.New;

    /// <summary>The save to resume; nothing sets it but its start value.</summary>
    public int resumeIndex;

    static SceneController() =>
        Statics.OnReset(() =>
        {
            Instance = new();
            buildScenes.Clear();
        });

    public static SceneController Instance { get; private set; } = new();

    /// <summary>Each scene's build index; read when the first scene is opened, as the content is there by then.</summary>
    public SceneDictionary sceneDictionary =>
        field ??= Content.Load<SceneFlowSettings>("core/scene-flow").sceneDictionary;

    /// <summary>Registers a scene as the next of the build, which gives it the next build index.</summary>
    public static void AddToBuild(string name, Action build)
    {
        Scenes.Register(name, build);
        buildScenes.Add(name);
    }

    /// <summary>The scene at a place in the build.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The build has no scene there.</exception>
    public static string BuildScene(int buildIndex) => buildScenes[buildIndex];

    /// <summary>Whether the scene is open; a scene that the build does not hold is not.</summary>
    public static bool IsLoaded(Scene scene) =>
        Instance.sceneDictionary.TryGetValue(scene, out int index)
        && index >= 0
        && index < buildScenes.Count
        && Scenes.IsLoaded(buildScenes[index]);

    public Scene GetCurrentScene() => currentScene;

    public void SetCurrentScene(Scene scene) => currentScene = scene;

    public GameType GetGameType() => gameType;

    public int GetLoadGameIndex() => resumeIndex;

    /// <summary>Replaces the open scenes by the loading screen, which brings in the game.</summary>
    public void LoadGameScene() => Replace(Scene.Loading);

    public void LoadScene(Scene scene) => Replace(currentScene = scene);

    /// <summary>Opens a scene, by default on top of the open ones, without announcing it.</summary>
    public SceneChange LoadSceneAsync(Scene scene, SceneLoadMode mode = SceneLoadMode.Additive)
    {
        currentScene = scene;
        return mode == SceneLoadMode.Single ? Scenes.Load(NameOf(scene)) : Scenes.LoadAdditive(NameOf(scene));
    }

    public SceneChange UnloadScene(Scene scene) => Scenes.Unload(NameOf(scene));

    /// <summary>The build's scene at the scene's build index.</summary>
    private string NameOf(Scene scene) => BuildScene(sceneDictionary[scene]);

    private void Replace(Scene scene)
    {
        Time.Scale = 1;
        Scenes.Load(NameOf(scene));
        OnSceneChange.Raise(scene);
    }
}

/// <summary>Whether a scene replaces the open ones or opens on top of them.</summary>
public enum SceneLoadMode
{
    Single = 0,
    Additive = 1,
}
