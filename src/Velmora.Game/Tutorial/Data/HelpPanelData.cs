namespace Velmora;

/// <summary>A list of controls that a task can show. The texts are keys of the table "Tutorial".</summary>
public sealed class HelpPanelData
{
    public string title = "";
    public HelpLine[] lines = [];
}

/// <summary>One thing the player can do, and how it is done on each kind of device.</summary>
public sealed class HelpLine
{
    public string text = "";

    /// <summary>The actions whose keys or buttons are shown.</summary>
    public string[] actions = [];

    /// <summary>What the mouse offers besides the keys.</summary>
    public string? mouse;

    /// <summary>The gesture; without one, the line is left out on a touch screen.</summary>
    public string? touch;
}
