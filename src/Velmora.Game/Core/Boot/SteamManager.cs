namespace Velmora;

/// <summary>Boots the game: signs in to the games service while the intro plays, then opens the title.</summary>
public sealed class SteamManager : Component
{
    private const float LoadSceneDelay = 5;
    private const int SplashBuildIndex = 0;
    private const int TitleBuildIndex = 1;

    static SteamManager() => Statics.OnReset(() => (s_EverInitialized, Initialized) = (false, false));

    /// <summary>The games service has answered the sign-in, whatever it said; it is asked once a run.</summary>
    public static bool s_EverInitialized { get; private set; }

    /// <summary>The player is signed in, so achievements can be reported.</summary>
    public static bool Initialized { get; private set; }

    public required Func<bool> IsIntroPlaying { get; init; }

    /// <summary>Asks for the sign-in and reports whether it succeeded. The local service admits everyone at once.</summary>
    public Action<Action<bool>> SignIn { get; init; } = LocalGamesService.SignIn;

    /// <summary>Signs in at once, for starts that skip the splash scene, which otherwise does it.</summary>
    public static void SignInWithoutSplash(Action<Action<bool>> signIn) =>
        signIn(isSignedIn => (s_EverInitialized, Initialized) = (true, isSignedIn));

    protected override void OnStart()
    {
        SignIn(isSignedIn => (s_EverInitialized, Initialized) = (true, isSignedIn));
        Run(Boot());
    }

    private IEnumerator<Wait> Boot()
    {
        yield return Wait.Seconds(LoadSceneDelay);
        yield return Wait.Until(() => s_EverInitialized);
        // By build index, as the build is laid out, not through the scene switcher.
        yield return Wait.For(Scenes.LoadAdditive(SceneController.BuildScene(TitleBuildIndex)));
        yield return Wait.While(IsIntroPlaying);
        Scenes.Unload(SceneController.BuildScene(SplashBuildIndex));
    }
}
