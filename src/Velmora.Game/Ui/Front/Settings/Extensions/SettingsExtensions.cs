namespace Velmora;

/// <summary>Takes part in the settings' life cycle; the controller calls every extension at the same points, in order.</summary>
internal abstract class SettingsExtensions
{
    /// <summary>No settings file exists yet: this is the program's first run.</summary>
    public virtual void OnLoadFirstTimeDefaults() { }

    /// <summary>The defaults are in the record, and the file is about to be merged.</summary>
    public virtual void OnLoadDefaults(GameSettingsData data) { }

    /// <summary>The file, if there is one, has been merged into the record given to <see cref="OnLoadDefaults"/>.</summary>
    public virtual void OnLoadSettings() { }

    /// <summary>One page has been restored to its defaults.</summary>
    public virtual void OnRevertSettings(SettingsType selectedScreen) { }

    /// <summary>One page's rows have been applied to the record.</summary>
    public virtual void OnChangeSettings(SettingsType selectedScreen, GameSettingsData data) { }

    /// <summary>A page of the settings screen is being opened.</summary>
    public virtual void OnOpenSettingsUI(SettingsType selectedScreen) { }
}
