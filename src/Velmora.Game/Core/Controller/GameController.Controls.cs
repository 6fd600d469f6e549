namespace Velmora;

public sealed partial class GameController
{
    /// <summary>
    /// A gamepad's submit on the selected control: a button is clicked, a toggle switched (within its group's rule) and
    /// a text field opened for typing; other controls do nothing.
    /// </summary>
    public static void OnInvokeSelectable(Selectable? selectable)
    {
        switch (selectable)
        {
            case Button button:
                button.Submit();
                break;
            case Toggle toggle:
                toggle.Submit();
                break;
            case TextField { IsEditing: false } field:
                field.Submit();
                break;
        }
    }
}
