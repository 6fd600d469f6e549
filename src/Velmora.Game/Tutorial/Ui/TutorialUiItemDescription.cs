namespace Velmora;

/// <summary>A narrow card that stands beside the part of a panel which it explains.</summary>
public sealed class TutorialUiItemDescription(InterfaceLabels labels, Action close) : TutorialCard(CardWidth, close)
{
    private const float CardWidth = 600;

    /// <summary>Leaves room for the arrow.</summary>
    private const float Distance = 120;

    private static readonly Side[] TowardsTheLeft = [Side.Left, Side.Right, Side.Below, Side.Above];
    private static readonly Side[] TowardsTheRight = [Side.Right, Side.Left, Side.Below, Side.Above];

    private readonly PlacedBox place = new() { Rank = OverlayRank.Card, Avoids = Obstacle.Subject };

    protected override void OnCreate() => this.Anchor(Anchors.Center).With(place);

    protected override void OnLateUpdate()
    {
        if (labels.PointedAt is not { } item)
            return;

        // The card keeps clear of the item's whole panel, so that its button stays in one column from task to task.
        var spot = item.ScreenRect;
        place.Target = spot;
        place.Around = (item.Closest<View>() ?? item).ScreenRect;
        place.Sides = spot.Center.X > Screen.Width / 2f ? TowardsTheLeft : TowardsTheRight;
        place.Gap = Distance * Canvas.PixelsPerUnit;
    }
}
