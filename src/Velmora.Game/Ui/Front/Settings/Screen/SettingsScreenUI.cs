namespace Velmora;

/// <summary>One page of the settings screen.</summary>
public abstract class SettingsScreenUI : Column
{
    protected SettingsScreenUI() => this.Gap(Theme.Gap).Grow();

    /// <summary>The page differs from what is stored, and could be stored as it stands.</summary>
    public abstract bool CanApply { get; }

    /// <summary>Told whenever a change on the page may have made it appliable or not.</summary>
    public event Action<SettingsScreenUI>? ApplyChanged;

    protected static SettingsController Settings => SettingsController.Instance;

    /// <summary>Shows what is stored, dropping any change.</summary>
    public abstract void Load();

    protected void TellApplyChanged() => ApplyChanged?.Invoke(this);
}
