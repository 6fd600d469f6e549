using SkiaSharp;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

public partial class Element
{
    public LayoutKind Layout
    {
        get;
        set => SetLayout(ref field, value);
    }

    public int Columns
    {
        get;
        set => SetLayout(ref field, value);
    } = 1;

    /// <summary>The room kept free between the edges and the children.</summary>
    public Insets Inset
    {
        get;
        set => SetLayout(ref field, value);
    }

    public float Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Where the children go along a row or column that has room to spare.</summary>
    public Align MainAlign
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Where the children go across a row or column, or both ways in a stack.</summary>
    public Align CrossAlign
    {
        get;
        set => SetLayout(ref field, value);
    } = Align.Stretch;

    /// <summary>Overrides the parent's <see cref="CrossAlign"/> for this element.</summary>
    public Align? SelfAlign
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Null fits the content, or fills the room that the parent gives.</summary>
    public float? FixedWidth
    {
        get;
        set => SetLayout(ref field, value);
    }

    public float? FixedHeight
    {
        get;
        set => SetLayout(ref field, value);
    }

    public Vector2 MinSize
    {
        get;
        set => SetLayout(ref field, value);
    }

    public Vector2 MaxSize
    {
        get;
        set => SetLayout(ref field, value);
    } = new(float.PositiveInfinity);

    /// <summary>This element's share of the spare room in its row or column.</summary>
    public float GrowWeight
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>An anchored element floats: it neither moves its siblings nor sizes its parent.</summary>
    public Anchoring? Anchoring
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>The point that sits on the anchor, and about which the element turns and scales.</summary>
    public Vector2 Pivot
    {
        get;
        set => SetLayout(ref field, value);
    } = Anchors.Center;

    /// <summary>Moves the element from its laid-out place, y upwards, without a new layout.</summary>
    public Vector2 Offset
    {
        get;
        set => SetPlacement(ref field, value);
    }

    public float Scale
    {
        get;
        set => SetPlacement(ref field, value);
    } = 1;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get;
        set => SetPlacement(ref field, value);
    }

    /// <summary>The size from the last layout, in canvas units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The bounds in pixels, from the bottom left of the screen. Lays out first if anything has changed.</summary>
    public Rect ScreenRect
    {
        get
        {
            var box = PixelBounds;
            return new Rect(box.Left, Screen.Height - box.Bottom, box.Width, box.Height);
        }
    }

    /// <summary>Where the pivot is, in pixels from the bottom left. Setting it changes <see cref="Offset"/>.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var toPixels = LocalToPixels;
            return FlipScreen(Vector2.Transform(LocalPivot, toPixels));
        }
        set
        {
            if (Parent is null || !Matrix3x2.Invert(Parent.LocalToPixels, out var toParent))
                return;
            var shift = Vector2.Transform(FlipScreen(value), toParent) - (Corner + LocalPivot);
            Offset = new(shift.X, -shift.Y);
        }
    }

    // Layout and painting work from the top left with y downwards, as text does; only the public face is flipped.
    internal Vector2 Corner { get; private set; }
    internal SKRect LocalBounds => new(0, 0, Size.X, Size.Y);
    internal SKRect PixelBounds => LocalToPixels.ToSkia().MapRect(LocalBounds);

    internal virtual Matrix3x2 LocalToParent
    {
        get
        {
            var move = Matrix3x2.CreateTranslation(Corner.X + Offset.X, Corner.Y - Offset.Y);
            return Scale == 1 && Rotation == 0
                ? move
                : Matrix3x2.CreateScale(Scale, LocalPivot)
                    * Matrix3x2.CreateRotation(-float.DegreesToRadians(Rotation), LocalPivot)
                    * move;
        }
    }

    internal Matrix3x2 LocalToPixels
    {
        get
        {
            if (this is Canvas canvas)
                canvas.UpdateLayout();
            else if (Parent is not null)
            {
                var parentToPixels = Parent.LocalToPixels;
                return LocalToParent * parentToPixels;
            }
            return LocalToParent;
        }
    }

    private protected Vector2 LocalPivot => new(Pivot.X * Size.X, (1 - Pivot.Y) * Size.Y);

    /// <summary>Converts a screen point to canvas units from this element's bottom left.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(LocalToPixels, out var toLocal))
            return Vector2.Zero;
        var point = Vector2.Transform(FlipScreen(screenPoint), toLocal);
        return new(point.X, Size.Y - point.Y);
    }

    /// <summary>Shifts the element, if need be, so that all of it is on the screen.</summary>
    public void KeepOnScreen(float marginPixels = 8)
    {
        var box = PixelBounds;
        float right = MathF.Max(marginPixels - box.Left, MathF.Min(0, Screen.Width - marginPixels - box.Right));
        float down = MathF.Max(marginPixels - box.Top, MathF.Min(0, Screen.Height - marginPixels - box.Bottom));
        if (right != 0 || down != 0)
            ScreenPosition += new Vector2(right, -down);
    }

    internal static Vector2 FlipScreen(Vector2 point) => new(point.X, Screen.Height - point.Y);
}
