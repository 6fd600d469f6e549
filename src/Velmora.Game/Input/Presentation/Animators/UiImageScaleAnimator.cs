namespace Velmora;

/// <summary>Sizes its picture through a list of sizes, each in an even share of the animation's time.</summary>
public sealed class UiImageScaleAnimator : UiImageAnimator
{
    public Vector2[] sizes = [];

    /// <summary>The rectangle that is sized: the picture's own.</summary>
    public Element? rect { get; private set; }

    public override void StartAnimation()
    {
        base.StartAnimation();
        if (rect is not { } sized)
            return;

        Lay(
            sizes,
            (size, seconds) =>
                Tween.To(sized, () => SizeOf(sized), value => Resize(sized, value), size, seconds, Vector2.Lerp),
            () => SizeOf(sized),
            (size, start, pass) => size + pass * (sizes[^1] - start)
        );
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rect = Entity.Get<Element>();
    }

    /// <summary>The size last given, which the layout shows only from the next frame on.</summary>
    private static Vector2 SizeOf(Element rect) => new(rect.FixedWidth ?? rect.Size.X, rect.FixedHeight ?? rect.Size.Y);

    private static void Resize(Element rect, Vector2 size)
    {
        rect.FixedWidth = size.X;
        rect.FixedHeight = size.Y;
    }
}
