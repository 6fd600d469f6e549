/*
 * Builds the decoration panel's window once, in the constructor, and keeps the controls that the
 * rest of the class fills, shows or hides for each chosen decoration. The player's input leaves
 * through the callbacks wired here, which change the selected item and then refresh these same
 * controls. Nothing is rebuilt on a new selection, so a control that does not apply to it has to
 * be hidden.
 */
namespace Velmora;

public sealed partial class ShopItemUI
{
    private const float PanelWidth = 560;
    /// <summary>
    /// Rows are made up front and those past the item's slot count are hidden: an item with two
    /// slots shows rows 0 and 1, while a fifth slot would get no row.
    /// </summary>
    public const int MaxColorSlots = 4;

    private readonly ShopItemManager shopItemManager;
    private readonly Window shopView;
    private readonly ContentFitterRefresh contentFitterRefresh = new();
    private readonly Label titleText;
    /// <summary>
    /// Starts disabled together with the navigation; SetNavigation switches both as one, and on
    /// only while the window is shown.
    /// </summary>
    private readonly UIViewPanelTrigger panel = new() { Enabled = false, uiPriority = UiLayer.Panels };
    private readonly UINavigationController navigation = new() { Enabled = false };
    private readonly Label descriptionText;
    private readonly Row figures;
    private readonly Figure stylePointsText;
    private readonly Figure pollutionReductionText;
    private readonly GrassSettingsUI grassSettingsUI;
    private readonly ColorElementUI[] colorElements;
    private readonly ColorPicker colorPicker;
    private readonly Row alwaysOnObj;
    private readonly CheckBox alwaysOnCheckbox;
    private readonly TextButton applyButton;
    private readonly Row adjustHint = new(new PadHint(Loc.Ui("decoration_info_adjust"), InputNames.UIEvent1));

    public ShopItemUI(ShopItemManager shopItemManager, Element parent)
    {
        this.shopItemManager = shopItemManager;
        var slots = new ToggleGroup();
        // The rows share one toggle group, so choosing one releases the others. Each callback
        // captures its own zero-based slot, the index used for the item's colour data; only the
        // element's name counts from one.
        colorElements =
        [
            .. Enumerable
                .Range(0, MaxColorSlots)
                .Select(slot =>
                    new ColorElementUI(
                        slots,
                        () => OnColorChangeClick(slot),
                        power => OnIntensityChange(slot, power)
                    ).Named($"Slot{slot + 1}")
                ),
        ];
        figures = Kit.Split(
            new Figure(Loc.Ui("decoration_info_style"), Icons.Star).Named("StylePoints").As(out stylePointsText),
            new Figure(Loc.Ui("decoration_info_air"), Icons.Pollution)
                .Named("AirPollution")
                .As(out pollutionReductionText)
        );
        alwaysOnCheckbox = new CheckBox(Loc.Ui("decoration_info_always_on"))
            .Named("AlwaysOn")
            .OnToggle(OnToggleLightCheck);
        alwaysOnObj = Kit.Row(alwaysOnCheckbox).Named("AlwaysOnRow");
        colorPicker = Kit.ColorPicker();
        // OnColorChange ignores changes made under isSettingPicker, so code that moves the picker
        // should go through SetColorPickerColor.
        colorPicker.Changed.Subscribe(OnColorChange);

        // Closing does not hide the window directly: HideUI raises the cancel command, and CloseUI
        // hides it once the selection arrives as null.
        shopView = new Window("", "icon:Palette", PanelWidth)
            .Holding(
                Kit.List(
                    Kit.Paragraph().Tint(Theme.Muted).As(out descriptionText),
                    figures,
                    new GrassSettingsUI().As(out grassSettingsUI),
                    Kit.Lines(colorElements),
                    colorPicker,
                    alwaysOnObj
                )
            )
            .WithFooter(
                adjustHint.Grow(),
                Kit.Button(Loc.Ui("decoration_info_reset"), OnResetToDefaultClick, "icon:Restore").Named("Reset"),
                Kit.Primary(Loc.Ui("decoration_info_apply"), OnApplyClick, "icon:Check")
                    .Named("Apply")
                    .As(out applyButton)
            )
            .OnClose(HideUI)
            .Dock(Anchors.TopRight, parent.Inset)
            .Named("Decoration")
            .With(contentFitterRefresh)
            .In(parent);
        titleText = shopView.Title;
        shopView.Frame.AsPanel(panel, navigation);
        panel.onPanelHide.Subscribe(() => SetNavigation(false));
        panel.onPanelDisable.Subscribe(shopItemManager.OnShopUINavigationDisable);
    }
}
