namespace Velmora;

/// <summary>A page with one row for each setting of a table, under a header for each group.</summary>
public abstract class SettingsTableUI : SettingsScreenUI
{
    private bool hasChanged;

    protected SettingsTableUI(SettingsType type)
    {
        var list = Kit.List().In(this);

        // The record may also hold strays from the file; only the settings with a default are offered.
        var offered = Settings.defaultSettingsData.Record.TableOf(type);
        var entries = Settings.gameSettingsData.TableOf(type)?.Entries ?? [];
        foreach (
            var group in entries
                .Where(entry => offered?.Find(entry.Key) is not null)
                .GroupBy(entry => entry.Setting.settingTierIndex)
        )
        {
            list.Add(Kit.SectionHeader(Loc.Menu($"settings_group_{type}_{group.Key}".ToLowerInvariant())));
            foreach (var (key, setting) in group)
                Rows[key] = SettingsUIElement.For(key, setting).Named($"{key}").In(list);
        }
    }

    public override bool CanApply => hasChanged;

    protected Dictionary<Enum, SettingsUIElement> Rows { get; } = [];

    public override void Load()
    {
        foreach (var row in Rows.Values)
            row.LoadDefault();
        hasChanged = false;
    }

    protected override void OnEnable() => Listen(SettingsController.SettingsChanged, _ => OnSettingsChanged());

    protected virtual void OnSettingsChanged()
    {
        hasChanged = true;
        TellApplyChanged();
    }
}
