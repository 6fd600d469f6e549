namespace Velmora;

/// <summary>Shows the picture of one control, and only while that control is bound to the action.</summary>
public sealed class CursorMoverFoundCheck(string actionToSearch, string compareString)
    : TabChangeUIHolder(actionToSearch)
{
    /// <summary>The display name of the control that is looked for, as the device names it.</summary>
    public string compareString { get; } = compareString;

    protected override void ApplySprites(List<Sprite> sprites)
    {
        if (
            controlNames.Contains(compareString) && SpriteHolder._Inst?.GetControllerSprite(compareString) is { } sprite
        )
            Show(sprite);
        else
            Hide();
    }
}
