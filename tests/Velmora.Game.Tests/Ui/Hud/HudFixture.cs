namespace Velmora.Tests;

/// <summary>A colony whose base stands, and short ways to read its HUD.</summary>
public abstract class HudFixture : IDisposable
{
    protected GameHarness Game { get; } = GameHarness.LandedColony();
    protected GameMenu Menu => Game.Main.m_GameMenu;
    protected GameState State => Game.Manager.m_currentGameState;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected bool IsShown(string query) => Game.TryFind(query) is not null;

    /// <summary>The texts inside an element, in layout order.</summary>
    protected string[] TextsIn(string query) =>
        [.. Game.Find(query).Entity.FindAll<Label>().Select(label => label.PlainText).Where(text => text != "")];

    protected void Refresh()
    {
        GameMenu.updateLeftUI.Raise();
        Game.Step();
    }
}
