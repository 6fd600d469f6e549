namespace Velmora;

/// <summary>The group of one alert: a row for each kind of building that has it, and one for each other object.</summary>
public sealed class MaintenanceElementUI : FoldingList
{
    private const float FirePulseSeconds = 0.2f;
    private static readonly Color FirePulseColor = new(1, 1, 1, 0.2f);

    /// <summary>The header's background at rest.</summary>
    public static readonly Color HeaderColor = Theme.Raised.WithAlpha(0.04f);

    private readonly Image elementImage;
    private readonly Image headerImage = new Image(HeaderColor)
        .Named("HeaderImage")
        .Round(Theme.Radius)
        .Cover()
        .PassThrough();
    private readonly Label elementName;
    private bool isPulsing;

    public AlertType alertType { get; private set; }

    /// <summary>The lesson label that each alert's group answers to: "MaintenanceAlerts", "FireAlerts" and so on.</summary>
    public static readonly AlertTypeHighlightableDictionary alertHighlightableDictionary = new(
        Enum.GetValues<AlertType>()
            .Select(alert => KeyValuePair.Create(alert, HighlightableLabel.Named($"{alert}Alerts")))
    );

    /// <summary>The group's own highlight, which a lesson that names the group's label frames.</summary>
    public HighlightableActionCenterMaintenanceType highlight { get; }
    private readonly OrderedDictionary<UnitType, BuildingElementUI> buildingUIDictionary = [];
    private readonly OrderedDictionary<Entity, ActionObjectUI> actionObjectUIDictionary = [];

    public MaintenanceElementUI(AlertInfo info)
        : this(Kit.Icon(size: Theme.IconSmall), Kit.Value().Grow()) =>
        SetHeader(info.alertName, info.alertImage, info.alertType);

    private MaintenanceElementUI(Image icon, Label name)
        : base(Theme.Controls.Secondary, icon, name)
    {
        (elementImage, elementName) = (icon, name);
        headerImage.In(Header).Entity.SiblingIndex = 0;
        highlight = Entity.Add(new HighlightableActionCenterMaintenanceType());
    }

    /// <summary>Heads the group with the "GameUI" name key and icon of its alert; a fire's header pulses.</summary>
    public void SetHeader(string nameKey, Sprite? icon, AlertType alert)
    {
        elementName.Bind(Loc.Ui(nameKey));
        elementImage.Sprite = icon;
        alertType = alert;
        this.Named($"{alert}Alerts");
        if (alertHighlightableDictionary.TryGetValue(alert, out var label))
        {
            highlight.label = label;
            highlight.HandleActiveTutorialTask();
        }
        else
            Log.Error($"alertHighlightableDictionary key not found {alert}");
        if (alert == AlertType.Fire && !isPulsing)
            AddFirePulse();
    }

    /// <summary>Every row refreshes the value of every entry.</summary>
    public void UpdateValues()
    {
        var rows = new BuildingElementUI[buildingUIDictionary.Count];
        buildingUIDictionary.Values.CopyTo(rows, 0);
        foreach (var row in rows)
            row.UpdateValues();
    }

    public void UpdateUI(List<ActionObjectData> entries)
    {
        ShowBuildings([.. entries.Where(IsUnit)]);
        ShowObjects([.. entries.Where(entry => !IsUnit(entry))]);
    }

    /// <summary>The principal rover is a building, but under the fuel alert it has a row to itself.</summary>
    private bool IsUnit(ActionObjectData entry) => alertType != AlertType.Fuel && entry.obj.Get<BaseUnit>() is not null;

    private void ShowBuildings(List<ActionObjectData> entries)
    {
        var kinds = entries.Select(entry => entry.obj.Require<BaseUnit>()).ToLookup(unit => unit.m_MyUnitType);
        Prune(buildingUIDictionary, kinds.Contains);
        foreach (var kind in kinds)
        {
            if (!buildingUIDictionary.TryGetValue(kind.Key, out var row))
            {
                // A new row takes the title of the group's first building entry, or else its kind's name.
                var title = entries[0].entryTitle ?? Localization.GetUnitName(kind.Key);
                buildingUIDictionary[kind.Key] = row = Append(
                    new BuildingElementUI(title, alertType).Named($"{kind.Key}")
                );
            }

            row.UpdateUI([.. kind]);
        }
    }

    /// <summary>A row for each entry that is no building: an existing one is headed again, a new one gets its object.</summary>
    private void ShowObjects(List<ActionObjectData> entries)
    {
        Prune(actionObjectUIDictionary, obj => entries.Exists(entry => entry.obj == obj));
        foreach (var entry in entries)
        {
            if (actionObjectUIDictionary.TryGetValue(entry.obj, out var row))
            {
                row.SetHeader(entry.entryTitle, ActionObjectType.Object, alertType);
                continue;
            }

            row = new ActionObjectUI(entry, alertType);
            row.SetObject(entry.obj);
            actionObjectUIDictionary[entry.obj] = Append(row);
        }
    }

    private T Append<T>(T row)
        where T : Element
    {
        OpenTab();
        return row.In(Items);
    }

    /// <summary>Unfolds the group when its rows are folded away.</summary>
    public void OpenTab()
    {
        if (!Items.Visible)
            Header.IsOn = true;
    }

    /// <summary>The header's own colour swings to a faint white and back without end, in real time.</summary>
    private void AddFirePulse()
    {
        isPulsing = true;
        Tween
            .Value(headerImage, HeaderColor, FirePulseColor, FirePulseSeconds, color => headerImage.Color = color)
            .Loop(mode: LoopMode.Yoyo)
            .InRealTime();
    }
}

/// <summary>Alert type to the lesson label of its group in the action centre.</summary>
public sealed class AlertTypeHighlightableDictionary(IEnumerable<KeyValuePair<AlertType, HighlightableLabel>> labels)
    : Dictionary<AlertType, HighlightableLabel>(labels);
