namespace Velmora.Engine.Ui;

/// <summary>
/// Hands its element to <see cref="Placement"/>, which stands it beside what it points at, or where it was laid out,
/// clear of what it must not hide and inside the screen.
/// </summary>
public sealed class PlacedBox : Component
{
    private static readonly Side[] AroundTheTarget = [Side.Above, Side.Below, Side.Right, Side.Left];

    /// <summary>Lower ranks are placed first and keep their place; the boxes placed after them keep clear of them.</summary>
    public int Rank { get; init; }

    /// <summary>In pixels from the bottom left. Null: the box wants the place where it was laid out.</summary>
    public Rect? Target { get; set; }

    /// <summary>In pixels: the panel that holds the target, which the box stands outside of, level with the target.</summary>
    public Rect? Around { get; set; }

    /// <summary>The sides of the target to try, in order of preference.</summary>
    public Side[] Sides { get; set; } = AroundTheTarget;

    /// <summary>In pixels, between the box and its target.</summary>
    public float Gap { get; set; }

    /// <summary>What the box is to the boxes placed after it, which keep off it always unless it is of a kind they avoid.</summary>
    public Obstacle Kind { get; init; }

    /// <summary>What the box keeps off besides what is to be kept clear always: plates of the interface, the selection.</summary>
    public Obstacle Avoids { get; set; }

    /// <summary>
    /// The box keeps off nothing but its own target and the screen's edges, covering whatever else stands there, as a
    /// box that follows the pointer does.
    /// </summary>
    public bool IgnoresObstacles { get; set; }

    /// <summary>In pixels: how far the box may stray from its first choice before it would rather overlap something.</summary>
    public float Reach { get; set; } = float.PositiveInfinity;

    /// <summary>Where the box stood at the last layout, and on which side of its target.</summary>
    public Rect Placed { get; internal set; }
    public Side Chosen { get; internal set; }

    /// <summary>Whether the box was shown at the last layout and found a place that hides nothing.</summary>
    public bool IsPlaced { get; internal set; }
    public bool IsClear { get; internal set; }

    internal Element Box { get; private set; } = null!;

    /// <summary>The offset that the owner gave a box without a target, and the one that the last placing left it at.</summary>
    internal Vector2 HomeOffset { get; set; }
    internal Vector2 PlacedOffset { get; set; } = new(float.NaN);

    protected override void OnCreate() =>
        Box = Entity.Get<Element>() ?? throw new InvalidOperationException($"{this} stands on no element.");

    protected override void OnEnable() => Placement.Add(this);

    protected override void OnDisable()
    {
        Placement.Remove(this);
        IsPlaced = false;
    }
}
