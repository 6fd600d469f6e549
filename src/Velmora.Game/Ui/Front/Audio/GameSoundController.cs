namespace Velmora;

/// <summary>Plays the voices and sounds that the rest of the game asks for.</summary>
public sealed class GameSoundController : Component
{
    // PENDING(audio): the catalogue and the voice queue.
    public static readonly Signal ClearAudio = new();
    public static readonly Signal<BaseUnit, UnitSFXType> PlayUnitSFX = new();
    public static readonly Signal<VoiceType> PlayVoice = new();
    public static readonly Signal<UISFXType> PlayUI = new();
}
