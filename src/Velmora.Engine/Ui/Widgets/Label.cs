using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>Rich text. What does not fit is first set smaller, down to <see cref="MinFontScale"/>, then cut with an ellipsis.</summary>
public class Label : Graphic
{
    private const float ShrinkStep = 0.04f;
    private const float ShadowDrop = 0.07f;

    private readonly TextBlock block = new();
    private string text = "";
    private bool needsParsing = true;
    private Follower? follower;

    public Label(Caption caption = default) => Show(caption);

    /// <summary>The height that a line of text at this font size takes, in interface units.</summary>
    public static float LineHeightAt(float fontSize) => fontSize * TextBlock.LineHeight;

    /// <summary>Setting a text ends any binding. Setting the same text again costs nothing.</summary>
    public string Text
    {
        get => Source?.Text ?? text;
        set
        {
            Source = null;
            SetText(ref text, value);
        }
    }

    /// <summary>The localised text that the label follows, if any.</summary>
    public ITextSource? Source { get; private set; }
    public float FontSize
    {
        get;
        set => SetText(ref field, value);
    } = 26;

    public FontWeight Weight
    {
        get;
        set => SetText(ref field, value);
    }

    public bool Wraps
    {
        get;
        set => SetText(ref field, value);
    }

    public bool UpperCase
    {
        get;
        set => SetText(ref field, value);
    }

    /// <summary>Switch this off for text that the player typed.</summary>
    public bool ReadsTags
    {
        get;
        set => SetText(ref field, value);
    } = true;

    public float MinFontScale
    {
        get;
        set => SetText(ref field, value);
    } = 0.72f;

    public Align TextAlign
    {
        get;
        set => SetLook(ref field, value);
    }

    public Align VerticalAlign
    {
        get;
        set => SetLook(ref field, value);
    } = Align.Center;

    /// <summary>For text that stands directly over the world.</summary>
    public Color ShadowColor
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>The text as the player reads it, without tags.</summary>
    public string PlainText =>
        string.Concat(Block.Glyphs.Where(glyph => glyph.Sprite is null).Select(glyph => glyph.Character));

    /// <summary>Whether some of the text is cut off even at the smallest size.</summary>
    public bool IsTruncated => !FitsAt(FittedSize());

    internal IEnumerable<Sprite> InlineSprites => Block.Glyphs.Select(glyph => glyph.Sprite).OfType<Sprite>();

    /// <summary>The part of the rectangle that the letters cover.</summary>
    internal SKRect InkBounds
    {
        get
        {
            float size = FittedSize();
            var ink = Vector2.Min(Room, new Vector2(block.Width, block.Height) * size);
            var lines = SKRect.Create(
                Inset.Left + LayoutRules.Lead(TextAlign, Room.X - ink.X),
                Inset.Top + LayoutRules.Lead(VerticalAlign, Room.Y - ink.Y),
                ink.X,
                ink.Y
            );
            return SKRect.Inflate(lines, 0, -size * (TextBlock.LineHeight - Typeface.CapHeight) / 2);
        }
    }

    protected internal override float? Overdraw => text.Length > 0 ? FontSize / 2 : null;

    private Vector2 Room => Size - new Vector2(Inset.Horizontal, Inset.Vertical);

    private TextBlock Block
    {
        get
        {
            if (needsParsing)
                block.Parse(text, new(Weight, UpperCase: UpperCase), ReadsTags);
            needsParsing = false;
            return block;
        }
    }

    /// <summary>Shows a localised text from now on, following its parameters and the language. Null empties the label.</summary>
    public void Bind(ITextSource? source)
    {
        Source = source;
        SetText(ref text, source?.Text ?? "");
        if (source is not null)
            follower ??= Entity.Add(new Follower(this));
    }

    public void Show(Caption caption)
    {
        if (caption.Localized is { } source)
            Bind(source);
        else
            Text = caption.Text;
    }

    protected internal override void Draw(Brush brush)
    {
        float size = FittedSize();
        var box = SKRect.Create(Inset.Left, Inset.Top, Room.X, Room.Y);
        if (ShadowColor.A > 0)
        {
            var below = box;
            below.Offset(0, size * ShadowDrop);
            block.Draw(brush, below, size, TextAlign, VerticalAlign, ShadowColor, plainColor: true);
        }
        block.Draw(brush, box, size, TextAlign, VerticalAlign, Color, plainColor: false);
    }

    protected override float MeasureWidth()
    {
        Block.Break(float.PositiveInfinity);
        return MathF.Ceiling(block.Width * FontSize) + Inset.Horizontal;
    }

    protected override float MeasureHeight(float width)
    {
        BreakFor(width - Inset.Horizontal, FontSize);
        return MathF.Ceiling(block.Height * FontSize) + Inset.Vertical;
    }

    private void SetText<T>(ref T storage, T value)
    {
        if (!Exchange(ref storage, value))
            return;
        needsParsing = true;
        InvalidateLayout();
        Repaint();
    }

    private void BreakFor(float width, float size) => Block.Break(Wraps ? width / size : float.PositiveInfinity);

    private bool FitsAt(float size)
    {
        BreakFor(Room.X, size);
        return block.Fits(Room / size);
    }

    /// <summary>Leaves the block broken for the size that it returns.</summary>
    private float FittedSize()
    {
        float scale = 1;
        while (!FitsAt(FontSize * scale) && scale > MinFontScale)
            scale = MathF.Max(MinFontScale, scale - ShrinkStep);
        return FontSize * scale;
    }

    /// <summary>Apart from the label, so that only bound labels cost anything per frame.</summary>
    private sealed class Follower(Label label) : Component
    {
        protected override void OnEnable() => OnLateUpdate();

        protected override void OnLateUpdate() => label.SetText(ref label.text, label.Text);
    }
}
