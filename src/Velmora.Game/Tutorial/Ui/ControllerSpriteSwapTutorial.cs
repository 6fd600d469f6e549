namespace Velmora;

/// <summary>The picture of a tutorial control, shown only when the action has more bound controls than it is told.</summary>
public sealed class ControllerSpriteSwapTutorial(string actionToSearch, int countCheck = 0)
    : TabChangeUIHolder(actionToSearch)
{
    /// <summary>With no more pictures than this, the hint stays hidden.</summary>
    public int countCheck { get; } = countCheck;

    /// <summary>Shows the last of the pictures.</summary>
    protected override void ApplySprites(List<Sprite> sprites)
    {
        if (sprites.Count <= countCheck)
            return;

        Show(sprites[^1]);
    }
}
