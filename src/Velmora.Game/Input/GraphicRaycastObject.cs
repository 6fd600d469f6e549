namespace Velmora;

/// <summary>Tells whether the pointer is over the interface.</summary>
public sealed partial class GraphicRaycastObject : Component
{
    // PENDING(input): behaviour
    public static GraphicRaycastObject Instance { get; private set; } = new();
    public bool IsMouseOnGraphics { get; set; }

    static GraphicRaycastObject() => Statics.OnReset(ResetStatics);

    private static void ResetStatics()
    {
        Instance = new();
    }
}
