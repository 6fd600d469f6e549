namespace Velmora;

/// <summary>Covers buildings, decorations and rocks with snow.</summary>
public sealed partial class SnowManager : Controllers
{
    // PENDING(climate): nothing gathers snow yet.
    public static readonly Signal<SnowEffector> OnPlaceSnowObject = new();
    public static readonly Signal<SnowEffector> OnRemoveSnowObject = new();
    public static readonly Signal<int> StartGeneratingSnow = new();
    public static readonly Signal<int> StartClearingSnow = new();
}
