namespace Velmora;

/// <summary>Switches between the program's scenes and announces each switch.</summary>
public sealed class SceneController
{
    public static readonly Signal<Scene> OnSceneChange = new();

    private Scene currentScene = Scene.Title;

    /// <summary>How the game scene is entered; nothing sets it but its start value.</summary>
    public GameType gameType = GameType.New;

    /// <summary>The save to resume; nothing sets it but its start value.</summary>
    public int resumeIndex;

    static SceneController() => Statics.OnReset(() => Instance = new());

    public static SceneController Instance { get; private set; } = new();

    public static bool IsLoaded(Scene scene) => Scenes.IsLoaded(scene.ToString());

    /// <summary>The scene last asked for; the loading screen does not count.</summary>
    public Scene GetCurrentScene() => currentScene;

    public void SetCurrentScene(Scene scene) => currentScene = scene;

    public GameType GetGameType() => gameType;

    public int GetLoadGameIndex() => resumeIndex;

    /// <summary>Replaces the open scenes by the loading screen, which brings in the game.</summary>
    public void LoadGameScene() => Replace(Scene.Loading);

    public void LoadScene(Scene scene) => Replace(currentScene = scene);

    /// <summary>Opens a scene on top of the open ones, without announcing it.</summary>
    public SceneChange LoadSceneAsync(Scene scene) => Scenes.LoadAdditive((currentScene = scene).ToString());

    public SceneChange UnloadScene(Scene scene) => Scenes.Unload(scene.ToString());

    private static void Replace(Scene scene)
    {
        Time.Scale = 1;
        Scenes.Load(scene.ToString());
        OnSceneChange.Raise(scene);
    }
}
