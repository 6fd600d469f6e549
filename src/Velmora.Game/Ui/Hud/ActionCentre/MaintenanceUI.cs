namespace Velmora;

/// <summary>The action centre: whatever needs the player, grouped by alert.</summary>
public sealed partial class MaintenanceUI : Component
{
    // PENDING(hud): behaviour
    public static readonly Signal<ActionObjectData, AlertType> addActionObjectToAlert = new();
    public static readonly Signal<Entity, AlertType> removeActionObjectFromAlert = new();
    public static Func<BaseUnit, AlertType, bool>? isUnitPresent;
    private readonly Dictionary<AlertType, List<ActionObjectData>> alertObjectsDictionary = [];

    static MaintenanceUI() => Statics.OnReset(ResetStatics);

    private static void ResetStatics()
    {
        isUnitPresent = null;
    }

    protected override void OnEnable()
    {
        Listen(addActionObjectToAlert, AddActionObjectToRequirement);
        Listen(removeActionObjectFromAlert, RemoveActionObjectFromRequirement);
        isUnitPresent = IsUnitAlreadyPresent;
    }

    protected override void OnDisable() => isUnitPresent = null;

    public void AddActionObjectToRequirement(ActionObjectData entry, AlertType alert)
    {
        if (!EntriesOf(alert).Exists(listed => listed.obj == entry.obj))
            EntriesOf(alert).Add(entry);
    }

    public void AddUnitToRequirement(BaseUnit unit, AlertType alert, LocalizedString? title) =>
        AddActionObjectToRequirement(new ActionObjectData { obj = unit.Entity, entryTitle = title }, alert);

    public void RemoveActionObjectFromRequirement(Entity obj, AlertType alert) =>
        EntriesOf(alert).RemoveAll(listed => listed.obj == obj);

    public void RemoveUnitFromRequirement(BaseUnit unit, AlertType alert) =>
        RemoveActionObjectFromRequirement(unit.Entity, alert);

    public void RemoveActionFromRequirement(AlertType alert) => EntriesOf(alert).Clear();

    public bool HasEntry(AlertType alert) => EntriesOf(alert).Count > 0;

    public bool IsUnitAlreadyPresent(BaseUnit unit, AlertType alert) =>
        EntriesOf(alert).Exists(listed => listed.obj == unit.Entity);

    private List<ActionObjectData> EntriesOf(AlertType alert)
    {
        if (!alertObjectsDictionary.TryGetValue(alert, out var entries))
            alertObjectsDictionary[alert] = entries = [];
        return entries;
    }
}
