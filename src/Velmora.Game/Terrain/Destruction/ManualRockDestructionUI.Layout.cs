/*
 * Builds the rock panel's controls and lays them out, while the class's other methods give them
 * behaviour. Construction comes first and wires only the queue button, whose action is passed in.
 * Connect then ties the remaining controls to the controller, and Show sets the tabs, buttons and
 * count after each change of the selection.
 */
namespace Velmora.Generation;

public sealed partial class ManualRockDestructionUI
{
    private const float PanelWidth = 1040;
    /// <summary>
    /// A fixed width keeps the growing slider beside it from changing length when the figure goes
    /// from two digits to three, as from 50 to 200.
    /// </summary>
    private const float SizeFigureWidth = 54;

    private readonly Tab useSelectionTool = new Tab(Loc.Ui("rock_panel_tool"), "icon:SelectionDrag").Named("Sweep");
    private readonly Tab clickToSelect = new Tab(Loc.Ui("rock_panel_click"), "icon:CursorDefaultClick").Named("Click");
    private readonly Tab addSelectionToggle = new Tab(Loc.Ui("rock_panel_add"), Icons.Plus).Named("Add");
    private readonly Tab removeSelectionToggle = new Tab(Loc.Ui("rock_panel_remove"), Icons.Minus).Named("Remove");
    private readonly SliderBar markerSizeSlider = new SliderBar().Named("MarkerSize");
    /// <summary>
    /// Shared by the slider and the gamepad's left and right, so both must keep using this one
    /// instance.
    /// </summary>
    private readonly UISliderUpdate markerSizeSteps = new() { maxSteps = 20 };
    private readonly Label markerSizeText = Kit.Value().RightAligned().Width(SizeFigureWidth);
    /// <summary>
    /// The queue button holds this same text, so Show changes its caption by setting parameter 0.
    /// </summary>
    private readonly LocalizedString queueText = Loc.Ui("rock_panel_queue", 0);
    private readonly TextButton cancelButton = Kit.Button(Loc.Ui("rock_panel_cancel")).Named("Deselect");
    private readonly IconButton closeButton = Kit.GhostButton(Icons.Close).Named("Close");

    public ManualRockDestructionUI(Action addToQueue)
    {
        // Must be assigned before GamepadShortcuts runs below, which reads this property for its
        // second action.
        addToQueueButton = Kit.Primary(queueText, addToQueue, "icon:Pickaxe").Named("Queue");
        Slide = new Vector2(0, -Theme.GapLarge);

        var header = Kit.Row(
            Kit.Heading(Loc.Ui("rock_panel_title")).Grow(),
            Legend(Icons.Check, Theme.Good, "rock_panel_removable"),
            Legend(Icons.Lock, Theme.Danger, "rock_panel_locked"),
            closeButton
        );
        var tools = Kit.Split(
            new TabBar(useSelectionTool.Grow(), clickToSelect.Grow()),
            new TabBar(addSelectionToggle.Grow(), removeSelectionToggle.Grow())
        );
        var size = Kit.Row(
            Kit.Note(Loc.Ui("rock_panel_size")),
            markerSizeSlider.With(markerSizeSteps).Grow(),
            markerSizeText
        );
        this.Named("RockDestruction")
            .Width(PanelWidth)
            .With(GamepadShortcuts())
            .Add(Kit.Panel(header, tools, Kit.Split(size, Kit.Row(cancelButton, addToQueueButton.Grow()))));
    }

    public TextButton addToQueueButton { get; }

    private static Row Legend(Sprite icon, Color color, string key) =>
        new Row(Kit.Icon(icon, Theme.IconSmall).Tint(color), Kit.Note(Loc.Ui(key)).Tint(color)).Gap(Theme.GapSmall);
}
