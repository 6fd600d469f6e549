namespace Velmora;

/// <summary>Moves its picture through a list of places, offsets from its anchor, each in an even share of the time.</summary>
public sealed class UiImagePositionAnimator : UiImageAnimator
{
    public Vector2[] positions = [];

    /// <summary>The rectangle that is moved: the picture's own.</summary>
    public Element? rect { get; private set; }

    public override void StartAnimation()
    {
        base.StartAnimation();
        if (rect is not { } moved)
            return;

        Lay(
            positions,
            (place, seconds) =>
                Tween.To(moved, () => moved.Offset, value => moved.Offset = value, place, seconds, Vector2.Lerp),
            () => moved.Offset,
            (place, start, pass) => place + pass * (positions[^1] - start)
        );
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rect = Entity.Get<Element>();
    }
}
