namespace Velmora;

/// <summary>The picture of a colony that the load list shows.</summary>
internal static class ColonyPicture
{
    /// <summary>What the main camera sees, as a JPEG; null when nothing is drawing.</summary>
    public static byte[]? Take() => null; // PENDING(core): render the camera
}
