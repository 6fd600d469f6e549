namespace Velmora;

/// <summary>Sizes its picture through a list of sizes, each in an even share of the animation's time.</summary>
public sealed class UiImageScaleAnimator : UiImageAnimator
{
    public Vector2[] sizes = [];

    public override void StartAnimation()
    {
        base.StartAnimation();
        if (Image is not { } rect)
            return;

        Lay(sizes, (size, seconds) =>
            Tween.To(rect, () => rect.Size, value => Resize(rect, value), size, seconds, Vector2.Lerp)
        );
    }

    private static void Resize(Element rect, Vector2 size)
    {
        rect.FixedWidth = size.X;
        rect.FixedHeight = size.Y;
    }
}
