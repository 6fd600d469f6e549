/*
 * Sends a left click through Submit, which raises Activated and then Clicked, or neither while the
 * control is not usable.
 */
namespace Velmora.Engine.Ui;

/// <summary>A control that is clicked.</summary>
public class Button : Selectable, IClickHandler
{
    public Signal Clicked { get; } = new();

    public override void Submit()
    {
        if (!IsUsable)
            return;
        Activated.Raise(this);
        Clicked.Raise();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Left)
            Submit();
    }
}
