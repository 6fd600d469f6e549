namespace Velmora;

/// <summary>The click sound of a button or toggle.</summary>
public sealed class ButtonSoundEmitter : Component
{
    // PENDING(audio): attaching itself to the widget.
    public UISFXType type { get; set; }

    public void OnClick() => GameSoundController.PlayUI.Raise(type);
}
