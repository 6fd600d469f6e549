namespace Velmora.Engine.Ui;

/// <summary>The live canvases, their layout once a frame, and the state of the pointers over them.</summary>
public static partial class UiSystem
{
    private static readonly List<Canvas> canvases = [];
    private static readonly List<Canvas> shownCanvases = [];

    static UiSystem() => Statics.OnReset(ResetStatics);

    /// <summary>How many times any element has been laid out. It stands still while nothing changes.</summary>
    public static long LayoutCount { get; internal set; }

    /// <summary>Changes whenever anything on screen may look different or lie elsewhere.</summary>
    internal static long Revision { get; set; }

    /// <summary>The canvases in view at the last layout, back to front.</summary>
    internal static List<Canvas> ShownCanvases => shownCanvases;

    /// <summary>Brings all sizes and places up to date. The frame ends with this; call it only to read them sooner.</summary>
    public static void Layout()
    {
        shownCanvases.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            canvas.UpdateLayout();
            if (!canvas.IsOnScreen)
                continue;

            int index = shownCanvases.Count;
            while (index > 0 && IsBehind(canvas, shownCanvases[index - 1]))
                index--;
            shownCanvases.Insert(index, canvas);
        }
        Placement.Resolve();
    }

    internal static void Add(Canvas canvas)
    {
        canvases.Add(canvas);
        Revision++;
    }

    internal static void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        shownCanvases.Remove(canvas);
        Revision++;
    }

    private static bool IsBehind(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.Depth > b.Depth;

    private static void ResetStatics()
    {
        canvases.Clear();
        shownCanvases.Clear();
        fingers.Clear();
        mouse = new(PointerEvent.MouseId);
        (selected, Hovered) = (null, null);
        (Canvas.ReferenceSize, Canvas.UserScale) = (Canvas.DefaultReferenceSize, 1);
        Revision++;
    }
}
