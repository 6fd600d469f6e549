using static Velmora.Constants.LocalKeys.GameUI.Options;

namespace Velmora;

/// <summary>The panel on which the player names a save and reads how it went.</summary>
public sealed class SaveGameUI : Window
{
    private const int LongestName = 48;
    private const float WindowWidth = 860;

    private readonly UIViewPanelTriggerBase uIViewPanelTrigger = new() { uiPriority = UiLayer.Menus };
    private readonly TextField inputField = Kit.TextField(Loc.Ui("save_panel_name")).Named("Name");
    private readonly Label dateTimeText = Kit.Note();
    private readonly Label errorText = Kit.Paragraph().MinHeight(Theme.RowHeight);
    private readonly Button saveButton;

    /// <param name="save">Takes the name as typed, without surrounding blanks.</param>
    public SaveGameUI(Action<string> save)
        : base(Loc.Ui(SAVE_PANEL_TITLE), "icon:ContentSave", WindowWidth)
    {
        var navigation = new UINavigationController();
        saveButton = Kit.Primary(Loc.Misc(Constants.LocalKeys.Misc.BUTTON_SAVE), () => save(TypedName))
            .Named("Confirm")
            .FirstIn(navigation);
        inputField.MaxLength = LongestName;
        inputField.Submitted.Subscribe(_ => saveButton.Submit());

        Holding(Kit.Row(Kit.Overline(Loc.Ui("save_panel_name")).Grow(), dateTimeText), inputField, errorText)
            .WithFooter(Kit.Button(Loc.Menu("menu_back"), Hide).Named("Back"), saveButton)
            .Modal()
            .Named("SavePanel")
            .AsPanel(uIViewPanelTrigger, navigation);
    }

    /// <summary>The name in the field, without surrounding blanks.</summary>
    public string TypedName => inputField.Text.Trim();

    /// <summary>While a save is under way the panel can neither start another nor close.</summary>
    public bool IsBusy
    {
        get => uIViewPanelTrigger.isBusy;
        set
        {
            uIViewPanelTrigger.isBusy = value;
            Footer.Interactable = CloseButton.Interactable = !value;
        }
    }

    public void Open(string suggestedName)
    {
        inputField.Text = suggestedName;
        dateTimeText.Text = DateTime.Now.ToString(LoadGameElement.DateFormat);
        errorText.Text = "";
        Show();
    }

    /// <summary>The status line's colour for progress and success, and for errors.</summary>
    public Color saveTextColor = new(0, 1, 0, 1);
    public Color saveErrorColor = new(1, 0, 0, 1);

    public void Report(string key) => errorText.Tint(saveTextColor).Bind(Loc.Ui(key));

    public void ReportError(string key) => errorText.Tint(saveErrorColor).Bind(Loc.Ui(key));
}
