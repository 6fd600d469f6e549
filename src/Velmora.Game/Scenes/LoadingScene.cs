namespace Velmora;

/// <summary>Puts the loading scene together.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        var loading = new Entity("Loading");
        loading.Add(new LoadingScreenController(loading));
    }
}
