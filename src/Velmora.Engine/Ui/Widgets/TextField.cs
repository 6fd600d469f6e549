/*
 * Runs the editing of a single line and draws its text, selection and caret. BeginEdit selects the
 * field, claims InputSystem.Typist and keeps a copy of the text for Escape to restore; EndEdit
 * releases the claim and announces the result. In between, OnKey and OnText change the text
 * through Text, and moving the caret restarts its blinking. OnUpdate closes the editing once the
 * field loses the selection or stops being interactable.
 */
using SkiaSharp;
using Velmora.Engine.Input;

namespace Velmora.Engine.Ui;

/// <summary>One line of text that the player types. While it is being edited, keys do not reach the game's actions.</summary>
public partial class TextField : Selectable
{
    private const float BlinkPeriod = 1;
    private const float CaretWidth = 2;
    private const float PlaceholderOpacity = 0.5f;
    private const float SelectionOpacity = 0.35f;

    private string text = "";
    private bool showsCaret;
    private float lastEditTime;

    /// <summary>Raised on every real change, by the player or by code.</summary>
    public Signal<string> Changed { get; } = new();
    public Signal EditStarted { get; } = new();

    /// <summary>Raised however the editing ends.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Tab left the field, which lets go of the focus: true with Shift held.</summary>
    public Signal<bool> Tabbed { get; } = new();

    /// <summary>Enter was pressed.</summary>
    public Signal<string> Submitted { get; } = new();
    public Caption Placeholder
    {
        get;
        set => SetLook(ref field, value);
    }
    public float FontSize
    {
        get;
        set => SetLook(ref field, value);
    } = 26;
    public Color TextColor
    {
        get;
        set => SetLook(ref field, value);
    } = Color.White;
    public Align TextAlign
    {
        get;
        set => SetLook(ref field, value);
    }
    public int MaxLength { get; set; } = 64;

    /// <summary>Which typed characters are taken; null takes all.</summary>
    public Func<char, bool>? Accepts { get; set; }
    public bool IsEditing { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            if (value == text)
                return;
            SetWithoutNotify(value);
            Changed.Raise(value);
        }
    }

    /// <summary>
    /// Editing shows the focus border with any input device, while the base asks for a gamepad.
    /// </summary>
    protected override bool IsFocused => IsEditing || base.IsFocused;

    private static Typeface Face => Typeface.Of(FontWeight.Regular);

    /// <summary>Where the text starts: a long one slides left to keep the caret in sight.</summary>
    private float TextLeft
    {
        get
        {
            // Alignment applies while the text fits. With a room of 200 and the caret 260 along a
            // longer text, the text starts 60 further left, which puts the caret at the right
            // padding. When not editing, the width to index 0 is 0, so the beginning shows.
            float room = Size.X - Inset.Horizontal;
            float spare = room - Face.Measure(text) * FontSize;
            return Inset.Left
                + (
                    spare >= 0
                        ? LayoutRules.Lead(TextAlign, spare)
                        : MathF.Min(0, room - WidthTo(IsEditing ? caret : 0))
                );
        }
    }

    /// <summary>
    /// Caret and mark are cut to the new length, because WidthTo and ReplaceSelection throw on an
    /// index past the end: a caret at 8 moves to 5 in a text of 5.
    /// </summary>
    public void SetWithoutNotify(string newText)
    {
        SetLook(ref text, newText);
        (caret, mark) = (Math.Min(caret, text.Length), Math.Min(mark, text.Length));
    }

    public override void Submit()
    {
        if (IsEditing)
            EndEdit();
        else
            BeginEdit();
    }

    /// <summary>Starts editing with all the text selected.</summary>
    public void BeginEdit()
    {
        if (IsEditing || !IsUsable)
            return;

        (UiSystem.Selected as TextField)?.EndEdit();
        // The previously selected field has ended its editing by now, so its EditEnded comes
        // before this field's EditStarted.
        Select();
        IsEditing = true;
        InputSystem.Typist = this;
        textBeforeEdit = text;
        editStartedFrame = Time.Frame;
        SelectAll();
        EditStarted.Raise();
    }

    public void EndEdit()
    {
        if (!IsEditing)
            return;

        // Cleared before EditEnded is raised, so a handler that calls EndEdit again or disables
        // the field does not raise it twice.
        IsEditing = false;
        // Another field may have claimed the typing meanwhile, and its claim must stand.
        if (InputSystem.Typist == this)
            InputSystem.Typist = null;
        Repaint();
        EditEnded.Raise(text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        // The press that starts editing leaves all the text selected; a later one places the
        // caret.
        if (!IsEditing)
        {
            BeginEdit();
            return;
        }

        float x = ScreenToLocal(pointer.Position).X - TextLeft;
        // Picks the gap between characters nearest to the press: with gaps at 0, 10 and 22, an x
        // of 15 gives index 1. With Shift held, MoveCaret leaves the mark, which extends the
        // selection.
        MoveCaret(Enumerable.Range(0, text.Length + 1).MinBy(index => MathF.Abs(WidthTo(index) - x)));
    }

    protected internal override void Draw(Brush brush)
    {
        base.Draw(brush);
        var canvas = brush.Canvas;
        // Widened by the caret's width, or a caret standing at the right padding would be cut off.
        canvas.ClipRect(new SKRect(Inset.Left - CaretWidth, 0, Size.X - Inset.Right + CaretWidth, Size.Y));
        float left = TextLeft,
            top = (Size.Y - FontSize * TextBlock.LineHeight) / 2;
        // The mark may lie to the right of the caret, so the rectangle is put in order before it
        // is drawn.
        if (IsEditing && mark != caret)
            canvas.DrawRect(
                new SKRect(left + WidthTo(mark), top, left + WidthTo(caret), Size.Y - top).Standardized,
                brush.Fill(BorderColor.WithAlpha(SelectionOpacity))
            );
        else if (IsEditing && showsCaret)
            canvas.DrawRect(
                brush.Snap(SKRect.Create(left + WidthTo(caret), top, CaretWidth, Size.Y - top * 2)),
                brush.Fill(TextColor)
            );

        var (shown, color) =
            text.Length > 0 || IsEditing
                ? (text, TextColor)
                : (Placeholder.Text, TextColor.WithAlpha(PlaceholderOpacity));
        // The baseline centres the capitals: 18 pixels tall in a field of 40, they stand on (40 +
        // 18) / 2 = 29, with 11 free above and below.
        canvas.DrawText(
            shown,
            left,
            (Size.Y + FontSize * Typeface.CapHeight) / 2,
            SKTextAlign.Left,
            Face.At(FontSize),
            brush.Fill(color)
        );
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(InputSystem.KeyTyped, OnKey);
        Listen(InputSystem.TextTyped, OnText);
    }

    protected override void OnUpdate()
    {
        if (!IsEditing)
            return;
        // Counted from the last caret move, so the caret shows for the first half second after it
        // and blinks from then on.
        SetLook(ref showsCaret, (Time.RealNow - lastEditTime) % BlinkPeriod < BlinkPeriod / 2);
        if (!IsSelected || !IsInteractable)
            EndEdit();
    }

    protected override void OnDisable() => EndEdit();

    /// <summary>
    /// The index may equal the text's length but not pass it.
    /// </summary>
    private float WidthTo(int index) => Face.Measure(text.AsSpan(0, index)) * FontSize;
}
