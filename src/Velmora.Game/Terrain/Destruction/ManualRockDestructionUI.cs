namespace Velmora.Generation;

/// <summary>The panel with which the player picks rocks and hands them to the destruction rover.</summary>
public sealed partial class ManualRockDestructionUI(Action addToQueue) : View
{
    public Action AddToQueue => addToQueue;

    // PENDING(terrain): the widgets.
    public bool IsOpen => IsShown;

    /// <summary>Also true while the panel fades out.</summary>
    public bool IsPanelActive => State != ViewState.Hidden;

    public void ToggleUIView(bool show) => SetShown(show);

    public void Connect(ManualDestructionController controller) => controller.OnToolRadiusChanged(0.5f);

    public void Show(RockSelectionMode mode, bool isAdding, int selectedCount) { }

    public void UpdateMarkerSizeText(int side) { }
}
