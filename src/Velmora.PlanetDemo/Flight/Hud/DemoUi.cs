/// <summary>The look of the demo's few texts and buttons, on a canvas of 1920 by 1080.</summary>
internal static class DemoUi
{
    public static readonly Color Ink = Color.Hex(0xEAF2FF);
    public static readonly Color Highlight = Color.Hex(0x55D6F0);

    private const float Margin = 28;

    /// <summary>
    /// The reference size is static, so it is set before the canvas is made and applies beyond this
    /// one; the sizes and margins used here are in its units.
    /// </summary>
    public static Canvas NewCanvas()
    {
        Canvas.ReferenceSize = new Vector2(1920, 1080);
        return new Canvas();
    }

    public static Label Text(string text, float size) =>
        new Label(text) { ShadowColor = Color.Black.WithAlpha(0.8f) }
            .Font(size)
            .Tint(Ink);

    /// <summary>
    /// Vertical offsets count upwards, so the margin is negative to come down from the top edge,
    /// where Help uses a positive one to rise from the bottom.
    /// </summary>
    public static Label Corner(Canvas canvas, string text = "") =>
        Text(text, 24).Anchor(Anchors.TopLeft, Margin, -Margin).In(canvas);

    /// <summary>The line at the bottom that lists the keys.</summary>
    public static Label Help(Canvas canvas, string text) =>
        Text(text, 22)
            .In(
                new Image(Color.Black.WithAlpha(0.55f))
                    .Round()
                    .Padding(22, 8)
                    .Anchor(Anchors.Bottom, 0, Margin)
                    .PassThrough()
                    .In(canvas)
            );

    /// <summary>
    /// The caption is made by Text, so it shares the ink and shadow of the other labels.
    /// </summary>
    public static Button Button(string text, Action click) =>
        new Button().Tint(Color.Hex(0x22344E)).Round(8).Padding(18, 10).Add(Text(text, 22)).OnClick(click);
}
