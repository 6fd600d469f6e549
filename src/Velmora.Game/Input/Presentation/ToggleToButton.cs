namespace Velmora;

/// <summary>Makes a slider act as a switch: each click sets it to its on value, or back to its off value.</summary>
public sealed class ToggleToButton : Component
{
    public required Slider slider;
    public float onValue = 1;
    public float offValue;

    public void OnButtonClick()
    {
        if (!slider.IsInteractable)
            return;

        slider.Value = slider.Value == onValue ? offValue : onValue;
    }
}
