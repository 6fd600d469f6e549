using SkiaSharp;

namespace Velmora.Engine.Ui;

public enum FillMode
{
    Horizontal,
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>How a sprite is sized to its image.</summary>
public enum SpriteFit
{
    Contain,
    Cover,
    Stretch,
}

/// <summary>A rounded rectangle in <see cref="Graphic.Color"/>, or a sprite tinted with it. Either may be partly filled.</summary>
public class Image : Graphic
{
    private const float ShadowReach = 3;
    private const float ShadowDrop = 0.4f;

    private bool showsSprite;

    public Image() => CatchesPointer = true;

    public Image(Color color)
        : this() => Color = color;

    public Image(Sprite? sprite)
        : this() => Sprite = sprite;

    /// <summary>Once an image has been given a sprite, or null, it no longer draws the rectangle.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            SetLook(ref showsSprite, true);
            if (field != value && FixedWidth is null)
                InvalidateLayout();
            SetLook(ref field, value);
        }
    }

    public SpriteFit Fit
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>Of the corners. Anything beyond half the shorter side gives a pill or a disc.</summary>
    public float Radius
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>When set, the colour runs into this one from top to bottom.</summary>
    public Color? BottomColor
    {
        get;
        set => SetLook(ref field, value);
    }

    public Color BorderColor
    {
        get;
        set => SetLook(ref field, value);
    }

    public float BorderWidth
    {
        get;
        set => SetLook(ref field, value);
    }

    public Color ShadowColor
    {
        get;
        set => SetLook(ref field, value);
    }

    public float ShadowBlur
    {
        get;
        set => SetLook(ref field, value);
    }

    public FillMode FillMode
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>Above zero, the image is a ring of this thickness and fills radially.</summary>
    public float RingWidth
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>Shared paint drawn over <see cref="Graphic.Color"/>; none draws the colour as it is.</summary>
    public UiMaterial? Material
    {
        get;
        set
        {
            if (field == value)
                return;
            field?.RemoveUser(this);
            field = value;
            field?.AddUser(this);
            Repaint();
        }
    }

    /// <summary>The colour as drawn: <see cref="Graphic.Color"/> under the material's tint.</summary>
    public Color DrawnColor => Material is { } material ? Color * material.Tint : Color;

    public float FillAmount
    {
        get;
        set => SetLook(ref field, float.IsNaN(value) ? 0 : Maths.Clamp01(value));
    } = 1;

    protected internal override float? Overdraw => ShadowBlur * (ShadowReach + ShadowDrop);

    protected internal override void Draw(Brush brush)
    {
        if (FillAmount <= 0 || Size.X <= 0 || Size.Y <= 0)
            return;
        if (RingWidth > 0)
        {
            DrawRing(brush);
            return;
        }

        var rect = brush.Snap(LocalBounds);
        float radius = MathF.Min(Radius, MathF.Min(rect.Width, rect.Height) / 2);
        if (FillAmount < 1)
            ClipToFill(brush.Canvas, rect);
        if (ShadowBlur > 0 && ShadowColor.A > 0)
            DrawShadow(brush, rect, radius);
        if (showsSprite)
            DrawSprite(brush, rect, radius);
        else
            DrawBody(brush, rect, radius);
        if (BorderWidth > 0 && BorderColor.A > 0)
            DrawBorder(brush, rect, radius);
    }

    private void DrawRing(Brush brush)
    {
        var circle = SKRect.Inflate(LocalBounds.AspectFit(new SKSize(1, 1)), -RingWidth / 2, -RingWidth / 2);
        if (FillAmount < 1)
            brush.Canvas.DrawArc(circle, -90, 360 * FillAmount, useCenter: false, brush.Stroke(DrawnColor, RingWidth));
        else
            brush.Canvas.DrawOval(circle, brush.Stroke(DrawnColor, RingWidth));
    }

    private void ClipToFill(SKCanvas canvas, SKRect rect)
    {
        if (FillMode == FillMode.Horizontal)
            canvas.ClipRect(rect with { Right = rect.Left + rect.Width * FillAmount });
        else if (FillMode == FillMode.Vertical)
            canvas.ClipRect(rect with { Top = rect.Bottom - rect.Height * FillAmount });
        else
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(rect.MidX, rect.MidY);
            builder.ArcTo(SKRect.Inflate(rect, rect.Width, rect.Height), -90, 360 * FillAmount, forceMoveTo: false);
            using var wedge = builder.Detach();
            canvas.ClipPath(wedge, antialias: true);
        }
    }

    private void DrawShadow(Brush brush, SKRect rect, float radius)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowBlur);
        var paint = brush.Fill(ShadowColor);
        paint.MaskFilter = blur;

        // Only outside the shape: it would darken a translucent fill, and the middle is most of the cost.
        using var outline = new SKRoundRect(rect, radius);
        brush.Canvas.Save();
        brush.Canvas.ClipRoundRect(outline, SKClipOperation.Difference, antialias: true);
        rect.Offset(0, ShadowBlur * ShadowDrop);
        brush.Canvas.DrawRoundRect(rect, radius, radius, paint);
        brush.Canvas.Restore();
    }

    private void DrawBody(Brush brush, SKRect rect, float radius)
    {
        var ink = DrawnColor;
        if (BottomColor is { } bottom)
        {
            using var gradient = SKShader.CreateLinearGradient(
                new(0, rect.Top),
                new(0, rect.Bottom),
                [(SKColor)ink.ToSkia(), (SKColor)(Material is { } material ? bottom * material.Tint : bottom).ToSkia()],
                SKShaderTileMode.Clamp
            );
            var paint = brush.Fill(Color.White);
            paint.Shader = gradient;
            brush.Canvas.DrawRoundRect(rect, radius, radius, paint);
        }
        else if (ink.A > 0)
            brush.Canvas.DrawRoundRect(rect, radius, radius, brush.Fill(ink));
    }

    private void DrawSprite(Brush brush, SKRect rect, float radius)
    {
        if (Sprite is null)
            return;

        brush.Canvas.Save();
        if (radius > 0 || Fit == SpriteFit.Cover)
        {
            using var outline = new SKRoundRect(rect, radius);
            brush.Canvas.ClipRoundRect(outline, antialias: true);
        }
        var shape = new SKSize(Sprite.Aspect, 1);
        Sprite.Draw(
            brush,
            Fit switch
            {
                SpriteFit.Contain => rect.AspectFit(shape),
                SpriteFit.Cover => rect.AspectFill(shape),
                _ => rect,
            },
            DrawnColor
        );
        brush.Canvas.Restore();
    }

    private void DrawBorder(Brush brush, SKRect rect, float radius)
    {
        float width = MathF.Max(1, MathF.Round(BorderWidth / brush.Pixel)) * brush.Pixel;
        float inner = MathF.Max(0, radius - width / 2);
        brush.Canvas.DrawRoundRect(
            SKRect.Inflate(rect, -width / 2, -width / 2),
            inner,
            inner,
            brush.Stroke(BorderColor, width)
        );
    }

    /// <summary>
    /// The opacity of the sprite as drawn at a point in the image's own units from its top left: 0 beside a sprite that
    /// does not fill the image, none when the sprite's pixels cannot be read.
    /// </summary>
    public float? SpriteAlphaAt(Vector2 point)
    {
        if (Sprite is not { IsReadable: true } sprite)
            return null;

        var bounds = LocalBounds;
        var shape = new SKSize(sprite.Aspect, 1);
        var drawn = Fit switch
        {
            SpriteFit.Contain => bounds.AspectFit(shape),
            SpriteFit.Cover => bounds.AspectFill(shape),
            _ => bounds,
        };
        if (!drawn.Contains(point.X, point.Y) || drawn.Width <= 0 || drawn.Height <= 0)
            return 0;
        return sprite.AlphaAt(new((point.X - drawn.Left) / drawn.Width, (point.Y - drawn.Top) / drawn.Height));
    }

    internal void OnMaterialChanged() => Repaint();

    /// <summary>A sprite with only its height given is as wide as its shape asks.</summary>
    protected override float MeasureWidth() =>
        Sprite is not null && FixedHeight is { } height ? height * Sprite.Aspect : base.MeasureWidth();
}
