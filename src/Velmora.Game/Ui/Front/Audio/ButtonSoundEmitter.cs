namespace Velmora;

/// <summary>Gives a control another click than the one that its kind has.</summary>
public sealed class ButtonSoundEmitter : Component
{
    public UISFXType type { get; set; }

    /// <summary>The control's owner plays the click itself, through <see cref="OnClick"/>, rather than at every press.</summary>
    public bool useCustomFunction { get; set; }

    /// <summary>The click that a press of the control makes by itself; none where the owner plays it by hand.</summary>
    public static UISFXType? SoundOf(Selectable control) =>
        control.Entity.Get<ButtonSoundEmitter>() is { } emitter
            ? emitter.useCustomFunction
                ? null
                : emitter.type
            : control switch
            {
                { Parent: Stepper } => UISFXType.UpDown,
                Tab => UISFXType.SecButton,
                _ when control == control.Closest<Window>()?.CloseButton => UISFXType.Close,
                _ => UISFXType.Button,
            };

    public void OnClick() => GameSoundController.PlayUI.Raise(type);
}
