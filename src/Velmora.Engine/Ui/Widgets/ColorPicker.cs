/*
 * Keeps a colour in two parts, the hue in the bar's slider and the saturation and brightness in
 * the box's shade, and puts Value together from them on each read. A drag in the box or a slide of
 * the bar ends in OnPicked, which repaints the box and raises Changed. Setting Value goes around
 * OnPicked and writes to both parts directly.
 */
using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>A box for saturation and brightness above a bar for the hue.</summary>
public sealed class ColorPicker : Column
{
    private const float BoxHeight = 220;
    private const float BarHeight = 36;
    private const float Corners = 8;
    private const float MarkerRadius = 11;
    private const int HueStops = 6;

    /// <summary>
    /// Seven stops, 60 degrees apart: 0, 60, 120, 180, 240, 300 and, as the remainder turns 6 into
    /// 0, red again at the right end.
    /// </summary>
    private static readonly SKColor[] Rainbow =
    [
        .. Enumerable.Range(0, HueStops + 1).Select(i => SKColor.FromHsv(360f * (i % HueStops) / HueStops, 100, 100)),
    ];

    public ColorPicker()
    {
        // The box holds the picker and reads its Hue when drawing, so Hue has to be set before the
        // first draw.
        Box = new ShadeBox(this).Height(BoxHeight).Round(Corners);
        Hue = new HueBar().Height(BarHeight).Round(Corners).OnSlide(_ => OnPicked());
        this.Gap(MarkerRadius * 2).Add(Box, Hue);
    }

    public Signal<Color> Changed { get; } = new();
    public ShadeBox Box { get; }
    public Slider Hue { get; }

    /// <summary>Setting it moves the markers without raising <see cref="Changed"/>.</summary>
    public Color Value
    {
        get => Color.FromHsv(Hue.Value, Box.Value.X, Box.Value.Y);
        set
        {
            var (hue, saturation, brightness) = value.ToHsv();
            // Quietly, since a notification here would raise Changed with the new hue and the old
            // shade.
            Hue.SetWithoutNotify(hue);
            Box.Show(new(saturation, brightness));
        }
    }

    private static void DrawGradient(Brush brush, SKRect rect, SKPoint to, SKColor[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(SKPoint.Empty, to, colors, SKShaderTileMode.Clamp);
        var paint = brush.Fill(Color.White);
        paint.Shader = shader;
        brush.Canvas.DrawRoundRect(rect, Corners, Corners, paint);
    }

    /// <summary>
    /// Both strokes straddle the circle, so the black one shows 1.5 on either side of the white and
    /// reaches 14 from the centre, within the 22 of Overdraw.
    /// </summary>
    private static void DrawMarker(Brush brush, float x, float y)
    {
        brush.Canvas.DrawCircle(x, y, MarkerRadius, brush.Stroke(Color.Black, 6));
        brush.Canvas.DrawCircle(x, y, MarkerRadius, brush.Stroke(Color.White, 3));
    }

    private void OnPicked()
    {
        // The shade stays as it is; the call is for its repaint, as the box's gradient depends on
        // the hue.
        Box.Show(Box.Value);
        Changed.Raise(Value);
    }

    /// <summary>The two-axis slider: X is the saturation and Y the brightness, each from 0 to 1.</summary>
    public sealed class ShadeBox(ColorPicker picker) : Selectable, IDragHandler
    {
        private Vector2 shade = Vector2.UnitY;

        public Vector2 Value
        {
            get => shade;
            set
            {
                if (Exchange(ref shade, Vector2.Clamp(value, Vector2.Zero, Vector2.One)))
                    picker.OnPicked();
            }
        }

        protected internal override float? Overdraw => MarkerRadius * 2;

        public override void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

        public void OnDrag(PointerEvent pointer)
        {
            if (IsUsable)
                Value = ScreenToLocal(pointer.Position) / Size;
        }

        internal void Show(Vector2 value)
        {
            shade = value;
            Repaint();
        }

        protected internal override void Draw(Brush brush)
        {
            DrawGradient(
                brush,
                LocalBounds,
                new(Size.X, 0),
                [SKColors.White, (SKColor)Color.FromHsv(picker.Hue.Value, 1, 1).ToSkia()]
            );
            DrawGradient(brush, LocalBounds, new(0, Size.Y), [SKColors.Empty, SKColors.Black]);
            base.Draw(brush);
            // Y runs down while brightness runs up: a shade of (0.25, 0.75) in a box 400 by 220
            // puts the marker at (100, 55).
            DrawMarker(brush, shade.X * Size.X, (1 - shade.Y) * Size.Y);
        }
    }

    private sealed class HueBar : Slider
    {
        protected internal override float? Overdraw => MarkerRadius * 2;

        protected internal override void Draw(Brush brush)
        {
            DrawGradient(brush, LocalBounds, new(Size.X, 0), Rainbow);
            base.Draw(brush);
            DrawMarker(brush, Fraction * Size.X, Size.Y / 2);
        }
    }
}
