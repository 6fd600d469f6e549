namespace Velmora.Generation;

/// <summary>The panel with which the player picks rocks and hands them to the destruction rover.</summary>
public sealed partial class ManualRockDestructionUI : View
{
    public bool IsOpen => IsShown;

    public Slider MarkerSizeSlider => markerSizeSlider;

    /// <summary>Also true while the panel fades out.</summary>
    public bool IsPanelActive => State != ViewState.Hidden;

    /// <summary>Shows the panel unless it is showing or shown, or hides it unless it is hidden; at once when instant.</summary>
    public void ToggleUIView(bool show, bool instant = false)
    {
        if (show && State is ViewState.Hidden or ViewState.Hiding)
            Show(instant);
        else if (!show && State != ViewState.Hidden)
            Hide(instant);
    }

    private ManualDestructionController? controller;

    public void Connect(ManualDestructionController controller)
    {
        this.controller = controller;
        useSelectionTool.OnChosen(() => controller.SetSelectionMode((int)RockSelectionMode.UseSelectionTool));
        clickToSelect.OnChosen(() => controller.SetSelectionMode((int)RockSelectionMode.ClickToSelect));
        addSelectionToggle.OnChosen(() => controller.ToggleIsAdding(true));
        removeSelectionToggle.OnChosen(() => controller.ToggleIsAdding(false));
        cancelButton.OnClick(controller.CancelSelections);
        closeButton.OnClick(controller.HidePanel);
        markerSizeSlider.OnSlide(controller.OnToolRadiusChanged).Value =
            (markerSizeSlider.Min + markerSizeSlider.Max) / 2;
    }

    public void Show(RockSelectionMode mode, bool isAdding, int selectedCount)
    {
        (mode == RockSelectionMode.UseSelectionTool ? useSelectionTool : clickToSelect).IsOn = true;
        (isAdding ? addSelectionToggle : removeSelectionToggle).IsOn = true;
        markerSizeSlider.Interactable = mode == RockSelectionMode.UseSelectionTool;
        addToQueueButton.Interactable =
            cancelButton.Interactable =
            removeSelectionToggle.Interactable =
                selectedCount > 0;
        queueText.SetParameter(0, selectedCount);
    }

    public void UpdateMarkerSizeText(int side) => markerSizeText.Text = $"{side}";

    /// <summary>A gamepad works the panel without taking the cursor off the rocks.</summary>
    private UIViewPanelTrigger GamepadShortcuts() =>
        new()
        {
            blockCameraMovement = false,
            stepsTabBars = false,
            uiPriority = UiLayer.Hud,
            closeButton = closeButton,
            firstActionButton = cancelButton,
            secondActionButton = addToQueueButton,
            directionDictionary =
            {
                [UIDirection.Left] = new(markerSizeSteps.DecreaseSlider),
                [UIDirection.Right] = new(markerSizeSteps.IncreaseSlider),
                [UIDirection.Up] = new(() => (clickToSelect.IsOn ? useSelectionTool : clickToSelect).Submit()),
                [UIDirection.Down] = new(FlipAdding),
            },
        };

    /// <summary>Flips adding and removing, as the toggle that would take over allows.</summary>
    private void FlipAdding()
    {
        if ((addSelectionToggle.IsOn ? removeSelectionToggle : addSelectionToggle).Interactable)
            controller?.ToggleIsAdding();
    }
}
