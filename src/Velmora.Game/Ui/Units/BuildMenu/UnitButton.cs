namespace Velmora;

/// <summary>One building that a group of the build menu offers, as the menu's data gives it.</summary>
public sealed class UnitButton
{
    public UnitType unitType;

    /// <summary>The button's picture; none takes the picture of the building's model.</summary>
    public Sprite? unitSprite;

    /// <summary>A second picture, which the menu does not draw.</summary>
    public Sprite? unitInactiveSprite;

    /// <summary>Copied onto the button; nothing reads it.</summary>
    public int unitPanelType;

    /// <summary>The label by which a lesson lights the button; none names it "Build" and the building's kind.</summary>
    public HighlightableLabel? highlightLabel;

    /// <summary>A building that heads a cluster; the tray lists these first.</summary>
    public bool isCapital;
}
