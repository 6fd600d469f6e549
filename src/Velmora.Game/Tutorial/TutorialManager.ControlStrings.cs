namespace Velmora;

public sealed partial class TutorialManager
{
    /// <summary>The keys that the lessons' texts name in words, each as "[KEY]".</summary>
    public readonly KeyboardControlStringDictionary controlsDictionary = new()
    {
        [ControlsSettingsType.TogglePause] = StringVariable.Of(TutorialVariable.PauseKey),
    };

    /// <summary>The resource last reported short of what the colony uses, which the lesson on it names.</summary>
    public Resources lowResource { get; set; } = Resources.Power;

    // The shared slots that the lessons fill and their texts quote.
    public StringVariable lowResourceStringReference { get; } = StringVariable.Of(TutorialVariable.LowResource);
    public StringVariable apartmentCapacityStringReference { get; } =
        StringVariable.Of(TutorialVariable.ApartmentCapacity);
    public StringVariable optimalTemperatureMinStringReference { get; } =
        StringVariable.Of(TutorialVariable.OptimalTemperatureMin);
    public StringVariable optimalTemperatureMaxStringReference { get; } =
        StringVariable.Of(TutorialVariable.OptimalTemperatureMax);

    /// <summary>The iron that the first tower needs, which the tower lessons quote; it is the tower's own figure.</summary>
    public StringVariable towerIronStringReference { get; } = StringVariable.Of(TutorialVariable.TowerIron);

    /// <summary>Writes each control's first key, upper case and in brackets, into its slot.</summary>
    public void UpdateControlStrings()
    {
        if (SettingsController.Instance is not { } settings)
            return;

        foreach (var (type, variable) in controlsDictionary)
            variable.Value = $"[{settings.GetControls(type)?.defaultValStringPrimary?.ToUpperInvariant()}]";
    }
}
