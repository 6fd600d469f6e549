/*
 * Hands the base sequence one tween per colour; a restart first puts the picture back to
 * `initColor`, since a stopped run leaves it at whatever tint it had reached.
 */
namespace Velmora;

/// <summary>Tints its picture through a list of colours, each for an even share of the animation's time.</summary>
public sealed class UiImageColorAnimator : UiImageAnimator
{
    public Color[] colors = [];
    /// <summary>
    /// Stays white unless set; it is not read from the picture.
    /// </summary>
    public Color initColor { get; private set; } = Color.White;

    public void SetInitialColor(Color color) => initColor = color;

    public override void StartAnimation()
    {
        base.StartAnimation();
        if (Image is not { } image)
            return;

        // Incremental passes shift by last colour minus starting colour: a channel at 0.2 with
        // targets 0.4 and 0.5 next goes to 0.7 and 0.8.
        Lay(
            colors,
            (color, seconds) =>
                Tween.To(image, () => image.Color, value => image.Color = value, color, seconds, Color.Lerp),
            () => image.Color,
            (color, start, pass) => (Color)((Vector4)color + pass * ((Vector4)colors[^1] - (Vector4)start))
        );
    }

    public override void RestartAnimation()
    {
        StopAnimation();
        if (Image is { } image)
            image.Color = initColor;
        StartAnimation();
    }
}
