/*
 * Puts the audio listener on an entity of its own and hands the controller that entity, not the
 * listener component.
 */
namespace Velmora;

/// <summary>Puts the loading scene together.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        var loading = new Entity("Loading");
        var ear = new Entity("LoadingListener", loading);
        ear.Add(new AudioListener());
        loading.Add(new LoadingScreenController(loading)).audioListener = ear;
    }
}
