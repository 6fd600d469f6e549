namespace Velmora;

/// <summary>A narrow card that stands beside the part of a panel which it explains.</summary>
public sealed class TutorialUiItemDescription(InterfaceLabels labels, Action close) : TutorialCard(CardWidth, close)
{
    private const float CardWidth = 600;

    /// <summary>Leaves room for the arrow.</summary>
    private const float Distance = 120;

    protected override void OnCreate() => this.Anchor(Anchors.Center);

    protected override void OnLateUpdate()
    {
        if (labels.PointedAt is not { } item)
            return;

        // The card keeps clear of the item's whole panel, so that its button stays in one column from task to task.
        var panel = (item.Closest<View>() ?? item).ScreenRect;
        float side = item.ScreenRect.Center.X > Screen.Width / 2f ? -1 : 1;
        float reach = panel.Width / 2 + (Distance + CardWidth / 2) * Canvas.PixelsPerUnit;
        ScreenPosition = new(panel.Center.X + side * reach, item.ScreenRect.Center.Y);
        KeepOnScreen();
    }
}
