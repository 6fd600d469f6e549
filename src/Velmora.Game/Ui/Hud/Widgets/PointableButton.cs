namespace Velmora;

/// <summary>A control that explains itself while the pointer rests on it or the gamepad's selection stands on it.</summary>
public abstract class PointableButton : Button
{
    private bool isNavigatedTo;
    private bool isPointedAt;

    public override void OnPointerEnter(PointerEvent pointer)
    {
        base.OnPointerEnter(pointer);
        ReportChange();
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        ReportChange();
    }

    protected abstract void OnPointedAt(bool isPointedAt);

    protected override void OnDisable()
    {
        if (isPointedAt)
            OnPointedAt(isPointedAt = false);
    }

    private void ReportChange()
    {
        if (isPointedAt != (IsHovered || isNavigatedTo))
            OnPointedAt(isPointedAt = !isPointedAt);
    }
}
