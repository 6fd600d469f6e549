namespace Velmora;

/// <summary>Which pointer event sends a hint arrow away.</summary>
public enum PointerEventType
{
    None,
    Enter,
    Exit,
}

/// <summary>
/// Fades a hint arrow away once the player has reached the element it points at, and brings it back a while later.
/// It sits on that element, which hears the pointer; the arrow is handed over by whoever draws it. The element is the
/// control itself, so it goes on catching the pointer while the arrow is away: else it could not be clicked.
/// </summary>
public sealed class ArrowDisabler(Element arrow) : Component, IHoverHandler
{
    public PointerEventType eventType = PointerEventType.Enter;

    /// <summary>Real seconds for which the arrow stays away after the last time it was sent away.</summary>
    public float reappearWaitTime = 8;

    /// <summary>Seconds over which the arrow fades out, and in again.</summary>
    public float animationTime = 0.5f;

    /// <summary>The gamepad sends the arrow away too when it selects the element.</summary>
    public bool selectDisable;

    private Element? imageComponent;
    private Element? firstChild;
    private Routine? reappear;
    private Tween? fade;

    public bool disabled { get; private set; }

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (eventType == PointerEventType.Enter)
            DisableFirstChild();
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        if (eventType == PointerEventType.Exit)
            DisableFirstChild();
    }

    /// <summary>Sends the arrow away, for the full wait again when it is away already.</summary>
    public void DisableFirstChild()
    {
        firstChild = arrow.IfAlive();
        if (firstChild is null)
            return;

        PlayDisappearAnimation(firstChild);
        disabled = true;
        StopRoutine(reappear);
        reappear = After(Wait.RealSeconds(reappearWaitTime), Reappear);
    }

    public void PlayDisappearAnimation(Element image) => FadeTo(image, 0);

    public void PlayAppearAnimation(Element image) => FadeTo(image, 1);

    protected override void OnCreate()
    {
        imageComponent = Entity.Get<Element>();
        firstChild = arrow;
    }

    protected override void OnUpdate()
    {
        if (!selectDisable || disabled || firstChild.IfAlive() is null)
            return;

        if (UiSystem.Selected is { } selected && imageComponent is not null && selected.IsWithin(imageComponent))
            DisableFirstChild();
    }

    private void Reappear()
    {
        if (firstChild.IfAlive() is not { } image)
            return;

        disabled = false;
        PlayAppearAnimation(image);
    }

    /// <summary>Only the arrow's opacity changes: its colour stays.</summary>
    private void FadeTo(Element image, float alpha)
    {
        fade?.Kill();
        fade = Tween.Value(image, image.Alpha, alpha, animationTime, value => image.Alpha = value).InRealTime();
    }
}
