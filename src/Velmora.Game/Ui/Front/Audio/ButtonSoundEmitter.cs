namespace Velmora;

/// <summary>Gives a control another click than the one that its kind has.</summary>
public sealed class ButtonSoundEmitter : Component
{
    public UISFXType type { get; set; }

    public static UISFXType SoundOf(Selectable control) =>
        control.Entity.Get<ButtonSoundEmitter>()?.type
        ?? control switch
        {
            { Parent: Stepper } => UISFXType.UpDown,
            Tab => UISFXType.SecButton,
            _ when control == control.Closest<Window>()?.CloseButton => UISFXType.Close,
            _ => UISFXType.Button,
        };

    public void OnClick() => GameSoundController.PlayUI.Raise(type);
}
