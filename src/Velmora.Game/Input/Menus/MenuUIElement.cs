namespace Velmora;

/// <summary>Marks a sub-menu: while one is shown, a map-walked menu behind it leaves the gamepad to the cursor.</summary>
public sealed class MenuUIElement : Component
{
    public static readonly Signal<MenuUIElement, bool> OnToggle = new();

    protected override void OnEnable() => OnToggle.Raise(this, true);

    protected override void OnDisable() => OnToggle.Raise(this, false);
}

/// <summary>What lies beside an object of a map-walked menu, and what its arrival and departure do.</summary>
public sealed class UINavigationDirectionsData
{
    public readonly Signal actionOnNavSuccess = new();
    public readonly Signal actionOnNavigateAway = new();
    public Element? onLeft;
    public Element? onRight;
    public Element? onUp;
    public Element? onDown;
}

/// <summary>The objects of a map-walked menu, each with its neighbours.</summary>
public sealed class UINavigationDictionary : Dictionary<Element, UINavigationDirectionsData>;
