using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The game on its title screen, and the steps that the menu tests share.</summary>
public abstract class FrontTest : IDisposable
{
    private const float RestSeconds = 0.25f;

    protected GameHarness Game { get; } = new();

    protected static SettingsController Settings => SettingsController.Instance;
    protected static bool IsLoading => SceneController.IsLoaded(Scene.Loading);
    protected IEnumerable<string> SaveNames => Game.Controller.GetGameData().Select(save => save.colonyName);

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Clicks each control in turn, and lets the windows come to rest in between.</summary>
    protected void Click(params string[] controls)
    {
        foreach (string control in controls)
        {
            Game.Click(control);
            Game.Seconds(RestSeconds);
        }
    }

    protected void Press(params InputControl[] buttons)
    {
        foreach (var button in buttons)
        {
            Game.Press(button);
            Game.Seconds(RestSeconds);
        }
    }

    protected bool CanClick(string control) => Game.Find(control).IsInteractable;

    /// <summary>Lists a colony in the index, without a file behind it.</summary>
    protected GameSaveData ListSave(string name, GameMode mode = GameMode.Survival, int mission = 0)
    {
        var save = new GameSaveData
        {
            colonyName = name,
            selectedGameMode = mode,
            campaignSaveInfo = { campaignID = mission },
        };
        Game.Controller.GetGameData().Add(save);
        Game.Controller.saveLoadManager.SaveFile();
        return save;
    }

    protected static List<T> Shown<T>()
        where T : Element => [.. GameHarness.ShownElements().OfType<T>()];
}
