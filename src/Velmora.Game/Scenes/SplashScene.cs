namespace Velmora;

/// <summary>Puts the splash scene together.</summary>
public static class SplashScene
{
    public static void Build() => new Entity("Boot").Add(new SteamManager { IsIntroPlaying = () => false });
}
