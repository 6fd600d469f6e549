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
        // The hint is its own picture and background.
        SetOnOff(this, false);
        if (sprites.Count <= countCheck)
            return;

        SetOnOff(this, true);
        SetSprite(this, sprites[^1]);
    }
}
