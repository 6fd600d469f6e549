namespace Velmora;

/// <summary>The canvases of the game's interface, and the areas of the screen in which its parts stand.</summary>
public sealed class HudFrame
{
    public const float BarHeight = 68;
    public const float FiguresWidth = 204;
    public const float RightColumnWidth = 480;

    /// <summary>The distance between neighbouring plates.</summary>
    public const float Spacing = 12;

    private const float Margin = 16;
    private const float BelowBar = BarHeight + Spacing;
    private const float AboveCorners = 232;

    private readonly Canvas canvas = new Canvas(sortingOrder: UiLayer.Hud).Named("Hud");

    /// <summary>The HUD's own canvas, whose reference size carries the player's interface scale.</summary>
    public Canvas mainCanvas => canvas;
    private readonly Element area = new();
    private readonly Element sideArea = new();
    private float barRoom;

    public HudFrame()
    {
        // The figures stand at the left, the objectives beside them, and the corner below both: the gamepad walks
        // right from the figures into the objectives and left back out, down from either into the corner.
        var besideFigures = new Element().With(new WalkedAs(LayoutKind.Row)).In(LeftEdge.In(area));
        Left = Slot(besideFigures, Align.Start, 0);
        Goals = Slot(besideFigures, Align.Start, new(FiguresWidth + Spacing, BelowBar, 0, AboveCorners));
        Missions = new Column().Gap(Spacing).AlignItems(Align.Start).In(Goals);
        Banners = Slot(area, Align.Center, new(0, BelowBar, 0, 0));
        Bottom = Slot(area, Align.Center, 0).Justify(Align.End);
        BottomRight = Slot(area, Align.End, 0).Justify(Align.End);
        BottomLeft = Slot(LeftEdge, Align.Start, 0).Justify(Align.End);
        Right = Slot(area, Align.End, new(0, BelowBar, 0, AboveCorners));
        Slot(area, Align.Stretch, new(FiguresWidth + Spacing, 0, 0, 0)).Add(Top);
        Side = Slot(sideArea, Align.End, new(0, BelowBar, 0, AboveCorners));
        canvas.Add(area);
        Panels.Add(sideArea);
        foreach (
            var plates in (ReadOnlySpan<Element>)[Top, Left, Missions, BottomLeft, Bottom, BottomRight, Right, Side]
        )
            plates.With(new HudPlates());
        gameUICanvas = new(canvas, Panels, Windows, HoverBoxes);
        FitToScreen();
    }

    /// <summary>The whole game interface as one fade group, which the player may hide.</summary>
    public InterfaceFadeGroup gameUICanvas { get; }

    /// <summary>For side panels and menus that leave the world playable.</summary>
    public Canvas Panels { get; } = new Canvas(sortingOrder: UiLayer.Panels).Named(nameof(Panels));
    public Canvas Windows { get; } = new Canvas(sortingOrder: UiLayer.Windows).Named(nameof(Windows));

    /// <summary>Above the side panels; the pointer passes through all of it.</summary>
    public Canvas HoverBoxes { get; } = new Canvas(sortingOrder: UiLayer.Panels + 1).PassThrough();

    public HudDock Dock { get; } = new();
    public Row Top { get; } = new Row().Gap(Spacing).AlignItems(Align.Start).Height(BarHeight);

    /// <summary>Holds <see cref="Left"/>, <see cref="Goals"/> and <see cref="BottomLeft"/>, which a gamepad walks as one.</summary>
    public Element LeftEdge { get; } = new();

    /// <summary>The colony's rating and figures.</summary>
    public Column Left { get; }

    /// <summary>The action centre and news.</summary>
    public Column Right { get; }

    /// <summary>Beside the colony's figures, between the resource bar and the views and clock.</summary>
    public Column Goals { get; }

    /// <summary>The objectives and the game guide, in <see cref="Goals"/>.</summary>
    public Column Missions { get; }

    /// <summary>Top centre, under the resource bar.</summary>
    public Column Banners { get; }

    /// <summary>Bottom centre: the build menu and tools. The last child is the lowest.</summary>
    public Column Bottom { get; }
    public Column BottomLeft { get; }
    public Column BottomRight { get; }

    /// <summary>The panel of whatever is selected. It takes the place of <see cref="Right"/>.</summary>
    public Column Side { get; }

    public bool IsSideTaken
    {
        get
        {
            foreach (var panel in Side.Entity.Children)
            {
                if (panel.IsActive)
                    return true;
            }

            return false;
        }
    }

    /// <summary>How far from the left of the screen, in pixels, the shown plates of the left edge reach.</summary>
    public float LeftCoverPixels()
    {
        float right = 0;
        foreach (var column in (ReadOnlySpan<Element>)[Left, Missions, BottomLeft])
        {
            foreach (var child in column.Entity.Children)
            {
                if (child.IsActiveInTree && child.Get<Element>() is { Alpha: > 0 } plate)
                    right = MathF.Max(right, plate.ScreenRect.Max.X);
            }
        }

        return right;
    }

    /// <summary>
    /// The pixels from the left of the screen between which, at the height of its middle, no plate at the left and no
    /// panel at the right stands.
    /// </summary>
    public (float Left, float Right) FreeSpanAtMiddle()
    {
        float middle = Screen.Height / 2f;
        float left = 0;
        float right = Screen.Width;
        foreach (var column in (ReadOnlySpan<Element>)[Left, Missions, BottomLeft])
        {
            foreach (var plate in ShownPlatesAt(column, middle))
                left = MathF.Max(left, plate.Max.X);
        }
        foreach (var panel in ShownPlatesAt(Side, middle))
            right = MathF.Min(right, panel.X);

        return (left, right);
    }

    private static IEnumerable<Rect> ShownPlatesAt(Element column, float height)
    {
        foreach (var child in column.Entity.Children)
        {
            if (child.IsActiveInTree && child.Get<Element>() is { Alpha: > 0 } plate)
            {
                var rect = plate.ScreenRect;
                if (rect.Y <= height && rect.Top >= height)
                    yield return rect;
            }
        }
    }

    /// <summary>The extra room kept free at both sides of a wide screen.</summary>
    public static float SideMargin(float aspect) =>
        aspect switch
        {
            > 2 => 110,
            > 1.8f => 70,
            > 1.7f => 30,
            _ => Margin,
        };

    public void FitToScreen()
    {
        float side = SideMargin(Screen.Width / (float)Screen.Height);
        area.Inset = sideArea.Inset = new(side, Margin, side, Margin);
    }

    /// <summary>Moves what hangs under the resource bar out of the way of its folded-out rows.</summary>
    public void MakeRoomUnderBar(float height)
    {
        Banners.Offset = new(0, -height);
        barRoom = height;
        KeepGoalsClear();
    }

    /// <summary>
    /// Fits <see cref="Goals"/> between the resource bar and what stands in the bottom left corner, whose height
    /// changes with the gamepad's hints. Costs nothing while neither changes.
    /// </summary>
    public void KeepGoalsClear()
    {
        float corner = 0;
        foreach (var child in BottomLeft.Entity.Children)
        {
            if (child.IsActive && child.Get<Element>() is { } element)
                corner += element.Size.Y + Spacing;
        }

        Goals.Inset = new(FiguresWidth + Spacing, BelowBar + barRoom, 0, Math.Max(AboveCorners, corner + Spacing));
    }

    /// <summary>Moves a hover box down below the banners under the resource bar where it would hide one of them.</summary>
    public void KeepClearOfBanners(Element box)
    {
        float gap = Spacing * Canvas.PixelsPerUnit;
        foreach (var child in Banners.Entity.Children)
        {
            if (!child.IsActive || child.Get<Element>() is not { } banner)
                continue;

            // Screen rectangles grow upwards, so a rectangle's Y is its lower edge.
            var (spot, hidden) = (box.ScreenRect, banner.ScreenRect);
            if (spot.Overlaps(hidden))
                box.ScreenPosition -= new Vector2(0, spot.Top - hidden.Y + gap);
        }
    }

    private static Column Slot(Element parent, Align align, Insets margins) =>
        new Column().Gap(Spacing).AlignItems(align).Padding(margins).In(parent);
}

/// <summary>Layers of the interface faded, made to take input and to catch the pointer together.</summary>
public sealed class InterfaceFadeGroup
{
    private readonly Canvas[] layers;

    /// <summary>The layers that let the pointer through of their own, as the one for hover boxes does.</summary>
    private readonly bool[] passesPointer;

    public InterfaceFadeGroup(params Canvas[] layers)
    {
        this.layers = layers;
        passesPointer = [.. layers.Select(layer => layer.IgnoresPointer)];
    }

    public float alpha
    {
        get;
        set
        {
            field = value;
            foreach (var layer in layers)
                layer.Alpha = value;
        }
    } = 1;

    public bool interactable
    {
        get;
        set
        {
            field = value;
            foreach (var layer in layers)
                layer.Interactable = value;
        }
    } = true;

    /// <summary>False lets the pointer through every layer to the world; true gives each layer back its own way.</summary>
    public bool blocksRaycasts
    {
        get;
        set
        {
            field = value;
            for (int i = 0; i < layers.Length; i++)
                layers[i].IgnoresPointer = !value || passesPointer[i];
        }
    } = true;
}
