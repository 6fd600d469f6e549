/*
 * Starts the intro and lets the Steam component ask through a callback whether it is still
 * playing.
 */
namespace Velmora;

/// <summary>Puts the splash scene together.</summary>
public static class SplashScene
{
    public static void Build()
    {
        var splash = new Entity("Splash");
        var intro = splash.Add(new IntroSequence(splash));
        splash.Add(new SteamManager { IsIntroPlaying = () => intro.IsPlaying });
    }
}
