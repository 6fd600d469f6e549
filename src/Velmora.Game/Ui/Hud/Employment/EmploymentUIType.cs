namespace Velmora;

/// <summary>A kind of workplace in the employment panel, with its switch between automatic and manual hiring.</summary>
public sealed class EmploymentUIType : Toggle
{
    private const float PictureSide = 72;
    private const float ModeIconSide = 20;

    // The ends of the switch, lit while the pointer is over the row.
    private static readonly Sprite autoSelectSprite = "icon:Autorenew#00D3FE";
    private static readonly Sprite manualSelectSprite = "icon:HandBackRight#00D3FE";
    private static readonly Sprite autoUnSelectSprite = "icon:Autorenew#6F8193";
    private static readonly Sprite manualUnSelectSprite = "icon:HandBackRight#6F8193";

    private readonly Image autoImage = Kit.Icon(autoUnSelectSprite, ModeIconSide).Tint(Color.White).Named("AutoEnd");
    private readonly Image manualImage = Kit.Icon(manualUnSelectSprite, ModeIconSide)
        .Tint(Color.White)
        .Named("ManualEnd");

    private readonly Label unitTypeText = Kit.Value();
    private int? shownCount;
    private readonly Switch autoEmployementToggle;

    /// <summary>The label's text: the kind's name and the number of its buildings.</summary>
    public LocalizedString? customLocalizedString { get; private set; }

    public EmploymentUIType(UnitType type, ToggleGroup group)
    {
        (unitType, Group) = (type, group);
        picture.Sprite = $"Buildings/{type}";
        autoEmployementToggle = new Switch().Named("Automatic").OnToggle(OnValueChanged);
        this.AsTile()
            .Named($"{type}Kind")
            .Row(picture, unitTypeText.Grow(), manualImage, autoEmployementToggle, autoImage)
            .Gap(HudFrame.Spacing)
            .Padding(HudFrame.Spacing, Theme.GapTiny)
            .OnHover(
                () => ShowSwitchEnds(autoSelectSprite, manualSelectSprite),
                () => ShowSwitchEnds(autoUnSelectSprite, manualUnSelectSprite)
            );
    }

    public UnitType unitType { get; private set; }

    private readonly Image picture = Kit.Icon(null, PictureSide);

    /// <summary>The kind's row as it is made: its kind, its name with a count of 1, and the kind's switch.</summary>
    public void SetData(UnitType type, bool isAutomatic)
    {
        unitType = type;
        Entity.Name = $"{type}Kind";
        picture.Sprite = $"Buildings/{type}";
        shownCount = null;
        UpdateNameText(1);
        UpdateAutoEmploy(isAutomatic);
    }

    /// <summary>The switch was moved: the kind is to hire by itself, or by the player.</summary>
    private void OnValueChanged(bool isOn) => EmploymentUIManager.UnitAutoEmployeChanged.Raise(unitType, isOn);

    public void FlipSwitch() => autoEmployementToggle.Submit();

    /// <summary>Marks the row as the chosen kind, without telling of it.</summary>
    public void OnSelected() => SetWithoutNotify(true);

    public void OnUnSelected() => SetWithoutNotify(false);

    /// <summary>The kind's name with the number of its buildings: "{0} [{1}]". Composed again only when the number changes.</summary>
    public void UpdateNameText(int count)
    {
        if (count == shownCount)
            return;

        shownCount = count;
        customLocalizedString = Loc.Ui("employment_panel_numbered", Localization.GetUnitName(unitType), count);
        unitTypeText.Bind(customLocalizedString);
    }

    private void ShowSwitchEnds(Sprite auto, Sprite manual) => (autoImage.Sprite, manualImage.Sprite) = (auto, manual);

    /// <summary>The row's background, which the panel gives the chosen kind and takes back from the others.</summary>
    public void SetBGSprite(ControlStyle background) => Style = background;

    /// <summary>Whether the kind's switch takes input.</summary>
    public void SetToggleInteractable(bool isInteractable) => autoEmployementToggle.Interactable = isInteractable;

    /// <summary>The label as shown, and whether the switch stands at automatic.</summary>
    public string NameShown => unitTypeText.PlainText;
    public bool IsSwitchedToAutomatic => autoEmployementToggle.IsOn;

    /// <summary>
    /// Shows the kind's switch as it is kept, without telling of it: told, the setting of a new kind's row would count as
    /// the player's switch and end the employment lesson's task by itself.
    /// </summary>
    public void UpdateAutoEmploy(bool isAutomatic) => autoEmployementToggle.SetWithoutNotify(isAutomatic);

    public void UpdateUI(ListView<BaseUnit> units, bool isAutomatic)
    {
        UpdateNameText(units.Count);
        UpdateAutoEmploy(isAutomatic);
    }
}
