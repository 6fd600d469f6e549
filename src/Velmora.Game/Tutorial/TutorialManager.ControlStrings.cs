namespace Velmora;

public sealed partial class TutorialManager
{
    /// <summary>The keys that the lessons' texts name in words, each as "[KEY]".</summary>
    public readonly OrderedDictionary<ControlsSettingsType, StringVariable> controlsDictionary = new()
    {
        [ControlsSettingsType.TogglePause] = new(),
    };

    /// <summary>Writes each control's first key, upper case and in brackets, into its slot.</summary>
    public void UpdateControlStrings()
    {
        if (SettingsController.Instance is not { } settings)
            return;

        foreach (var (type, variable) in controlsDictionary)
            variable.Value = $"[{settings.GetControls(type)?.defaultValStringPrimary?.ToUpperInvariant()}]";
    }
}
