namespace Velmora.Tests;

/// <summary>A colony whose dock is unlocked, and a record of what its panels tell the tutorial.</summary>
public abstract class PanelTest : IDisposable
{
    protected readonly GameHarness game = GameHarness.MarketTown();

    protected PanelTest() => GameManager.OnToggleImportantUI.Subscribe(isOpen => IsAnnouncedOpen = isOpen);

    protected bool IsAnnouncedOpen { get; private set; }
    protected int Funds => game.Manager.AvailableFunds;

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Press(params InputControl[] buttons)
    {
        foreach (var button in buttons)
        {
            game.Press(button);
            game.Settle();
            game.Step(2);
        }
    }

    protected bool Shows(string query)
    {
        game.Settle();
        return game.TryFind(query) is not null;
    }

    /// <summary>The names of the shown elements of a kind, from top to bottom.</summary>
    protected static List<string> Listed<T>()
        where T : Element => [.. Harness.ShownElements().OfType<T>().Select(row => row.Entity.Name)];
}
