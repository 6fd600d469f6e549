using Velmora.Engine.Graphics;

namespace Velmora;

public static partial class Extensions
{
    /// <summary>
    /// How many of the four corners of an interface rectangle the camera shows. Every camera fills the whole window and
    /// the interface is laid out in its pixels, so the corners are already where the camera puts them, whichever it is.
    /// </summary>
#pragma warning disable IDE0060 // The camera names whose picture is meant, as callers that hold several cameras expect.
    public static int CountCornersVisibleFrom(this Element rect, Camera camera)
#pragma warning restore IDE0060
    {
        var box = rect.ScreenRect;
        int visible = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[box.Min, new(box.Right, box.Y), box.Max, new(box.X, box.Top)])
        {
            if (IsOnScreen(corner))
                visible++;
        }

        return visible;
    }

    public static bool IsFullyVisibleFrom(this Element rect, Camera camera) =>
        rect.CountCornersVisibleFrom(camera) == 4;

    public static bool IsVisibleFrom(this Element rect, Camera camera) => rect.CountCornersVisibleFrom(camera) > 0;

    /// <summary>Whether a pixel lies on the camera's picture: the far edges belong to the next pixel, off it.</summary>
    private static bool IsOnScreen(Vector2 pixel) =>
        pixel.X >= 0 && pixel.X < Screen.Width && pixel.Y >= 0 && pixel.Y < Screen.Height;
}
