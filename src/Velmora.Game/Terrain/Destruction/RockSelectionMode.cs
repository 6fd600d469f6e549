namespace Velmora.Generation;

/// <summary>How the player picks rocks.</summary>
public enum RockSelectionMode
{
    UseSelectionTool,
    ClickToSelect,
}
