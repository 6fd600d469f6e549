namespace Velmora;

public sealed partial class TitleScreenUIController
{
    /// <summary>Walks the menu's entries with the camera stick, one step each half second, while no other screen is open.</summary>
    public readonly MenuNavigationController menuMap;

    /// <summary>The entries as a map: the three large ones in a column, the small ones in a row beneath.</summary>
    private MenuNavigationController MapOfMenu(
        Element campaign,
        Element survival,
        Element load,
        Element settings,
        Element achievements,
        Element quit
    )
    {
        var map = new UINavigationDictionary
        {
            [campaign] = new() { onDown = survival },
            [survival] = new() { onUp = campaign, onDown = load },
            [load] = new() { onUp = survival, onDown = settings },
            [settings] = new() { onUp = load, onRight = achievements },
            [achievements] = new()
            {
                onUp = load,
                onLeft = settings,
                onRight = quit,
            },
            [quit] = new() { onUp = load, onLeft = achievements },
        };
        // The entry reached is the one the menu's own walk has lit, so confirm presses it.
        foreach (var (entry, directions) in map)
            directions.actionOnNavSuccess.Subscribe(() =>
                navigationController.SelectNextButton(entry.Stop, force: true)
            );
        return new MenuNavigationController(GamepadCursor.Instance, map) { firstSelectedObject = campaign };
    }
}
