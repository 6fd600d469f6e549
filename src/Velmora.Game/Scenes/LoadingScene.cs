namespace Velmora;

/// <summary>Puts the loading scene together.</summary>
public static class LoadingScene
{
    public static void Build() => new Entity("Loading").Add(new LoadingScreenController());
}
