namespace Velmora.Engine.Graphics;

/// <summary>
/// A step of every camera's drawing after see-through things: the grab pass copies the picture so far into the shader
/// texture named <see cref="GrabSettings.TextureName"/>, then the draw pass draws the renderers of
/// <see cref="GrabSettings.LayerMask"/>, which may sample the copy. Those layers are left out of the passes before.
/// </summary>
public static class GrabScreenFeature
{
    static GrabScreenFeature()
    {
        ResetStatics();
        Statics.OnReset(ResetStatics);
    }

    public static GrabSettings settings { get; private set; } = new();

    /// <summary>A camera that sees none of the feature's layers copies nothing.</summary>
    public static bool IsDrawnFor(LayerMask cameraLayers) => (cameraLayers & settings.LayerMask) != LayerMask.None;

    private static void ResetStatics() => settings = new();

    /// <summary>What the feature copies into and what it draws after the copy.</summary>
    public sealed class GrabSettings
    {
        public string TextureName { get; set; } = "_GrabPassTransparent";
        public LayerMask LayerMask { get; set; }
    }
}
