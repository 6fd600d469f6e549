namespace Velmora;

/// <summary>Where each scene stands in the build: the scene switcher opens a scene by its build index.</summary>
public sealed class SceneFlowSettings
{
    public SceneDictionary sceneDictionary = [];
}

/// <summary>A scene's build index.</summary>
public sealed class SceneDictionary : OrderedDictionary<Scene, int>;
