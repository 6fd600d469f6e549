namespace Velmora;

/// <summary>Moves its picture through a list of places, offsets from its anchor, each in an even share of the time.</summary>
public sealed class UiImagePositionAnimator : UiImageAnimator
{
    public Vector2[] positions = [];

    public override void StartAnimation()
    {
        base.StartAnimation();
        if (Image is not { } rect)
            return;

        Lay(positions, (place, seconds) =>
            Tween.To(rect, () => rect.Offset, value => rect.Offset = value, place, seconds, Vector2.Lerp)
        );
    }
}
