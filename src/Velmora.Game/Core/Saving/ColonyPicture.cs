namespace Velmora;

/// <summary>The picture of a colony that the load list shows.</summary>
internal static class ColonyPicture
{
    private const int Width = 537;
    private const int Height = 256;

    /// <summary>What the main camera sees, as a JPEG; null when there is no window to draw it.</summary>
    public static byte[]? Take() => Camera.Main?.Capture(Width, Height)?.EncodeJpeg();
}
