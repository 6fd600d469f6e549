namespace Velmora;

/// <summary>The head of a building's panel: its picture, name and level, and the close button.</summary>
public sealed class PanelHeader : Row
{
    private const float PortraitSize = 96;
    private const float PanelPadding = 20;

    public PanelHeader(Action close)
    {
        CloseButton = Kit.GhostButton(Icons.Close, close).Named("Close").SkipNavigation();
        Level = new Row(Pips, Status).Gap(Theme.GapSmall * 1.5f).Named("Level");
        this.Add(Portrait, new Column(new Row(Name, CloseButton), Kit.Row(Level.Grow(), Tools)).Grow()).Gap(Theme.Gap);
    }

    public BuildingPortrait Portrait { get; } = new(PortraitSize);
    public Label Name { get; } = Kit.Heading().Grow();
    public LevelPips Pips { get; } = new();
    public Label Status { get; } = Kit.Note();

    /// <summary>The level line: the level's marks and the text beside them.</summary>
    public Row Level { get; }

    /// <summary>The room at the end of the second line.</summary>
    public Row Tools { get; } = new();
    public IconButton CloseButton { get; }

    /// <summary>A side panel's plate under this header. It is opaque, because it covers the action centre.</summary>
    public Image Above(params ReadOnlySpan<Element> children) =>
        Kit.Panel(this, Kit.Divider())
            .Add(children)
            .Gradient(Theme.PanelTop.WithAlpha(1), Theme.PanelBottom.WithAlpha(1))
            .Padding(PanelPadding);

    public void ShowLevel(int level)
    {
        Pips.Show(level);
        Status.Tint(Theme.Muted).Say("unit_info_level_value", level);
    }
}
