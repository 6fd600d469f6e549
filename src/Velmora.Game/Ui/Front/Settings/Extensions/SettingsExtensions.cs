namespace Velmora;

/// <summary>Carries one page of settings over to the part of the engine that it controls.</summary>
internal abstract class SettingsExtensions(SettingsType page)
{
    /// <summary>No settings file exists yet: this is the program's first run.</summary>
    public virtual void OnLoadFirstTimeDefaults() { }

    /// <summary>The defaults are in the record, and the file is about to be merged.</summary>
    public virtual void OnLoadDefaults(GameSettingsData data) { }

    /// <summary>The file, if there is one, has been merged.</summary>
    public virtual void OnLoadSettings(GameSettingsData data) => Apply(data);

    public void OnChangeSettings(SettingsType selectedScreen, GameSettingsData data)
    {
        if (selectedScreen == page)
            Apply(data);
    }

    public void OnRevertSettings(SettingsType selectedScreen, GameSettingsData data)
    {
        if (selectedScreen != page)
            return;

        OnLoadDefaults(data);
        Apply(data);
    }

    /// <summary>A page of the settings screen is being opened.</summary>
    public virtual void OnOpenSettingsUI(SettingsType selectedScreen) { }

    protected abstract void Apply(GameSettingsData data);
}
