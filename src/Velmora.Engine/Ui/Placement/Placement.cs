using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>
/// The one rule by which hints, arrows, tooltips, help and the boards over the world find their places. After each
/// layout, in order of rank, a box takes the first side of its target that hides nothing it must keep clear of: the
/// marked panels, the targets and boxes placed before it, and the screen's edges. Where no side is free it moves the
/// least way round what is in the way, and where nothing is, it takes the place that hides the least.
/// </summary>
public static class Placement
{
    /// <summary>In pixels, kept free around every box.</summary>
    public const float Spacing = 6;

    /// <summary>In pixels, between a box and the edge of the screen.</summary>
    public const float ScreenMargin = 8;

    private const int MaxCandidates = 160;

    /// <summary>In pixels: a shift this small is rounding, and leaves the box where its owner put it.</summary>
    private const float Still = 0.01f;

    /// <summary>In pixels, the finest step of the last search over the whole screen.</summary>
    private const float SweepStep = 16;

    /// <summary>Where nothing is free, hiding another box or a target counts this many times a plate's worth.</summary>
    private const float OverlayWeight = 100;

    /// <summary>In pixels: a later side must win by this much distance to be taken over an earlier one.</summary>
    private const float SidePreference = 48;

    private static readonly List<PlacedBox> boxes = [];
    private static readonly List<KeepClear> keepClear = [];
    private static readonly List<(Rect Area, Obstacle Kind, Element? Exempt)> obstacles = [];
    private static readonly Candidate[] candidates = new Candidate[MaxCandidates];
    private static readonly Side[] OverOnly = [Side.Over];

    static Placement() => Statics.OnReset(Reset);

    /// <summary>The boxes in order of rank, as placed at the last layout.</summary>
    public static IReadOnlyList<PlacedBox> Boxes => boxes;

    /// <summary>What the boxes keep clear of.</summary>
    public static IReadOnlyList<KeepClear> Areas => keepClear;

    /// <summary>Whether an element would be seen: it is on, not faded out, and its canvas is in view.</summary>
    public static bool IsShown(Element element)
    {
        if (!element.IsAlive || !element.Entity.IsActiveInTree)
            return false;

        for (Element? part = element; part is not null; part = part.Parent)
        {
            if (part.Alpha <= 0)
                return false;
            if (part is Canvas canvas)
                return canvas.IsOnScreen;
        }
        return false;
    }

    internal static void Add(PlacedBox box)
    {
        // After the others of its rank, so that boxes of one rank keep the order in which they came.
        int index = boxes.Count;
        while (index > 0 && boxes[index - 1].Rank > box.Rank)
            index--;
        boxes.Insert(index, box);
    }

    internal static void Remove(PlacedBox box) => boxes.Remove(box);

    internal static void Add(KeepClear area) => keepClear.Add(area);

    internal static void Remove(KeepClear area) => keepClear.Remove(area);

    /// <summary>Runs at the end of every layout.</summary>
    internal static void Resolve()
    {
        if (boxes.Count == 0)
            return;

        obstacles.Clear();
        for (int i = 0; i < keepClear.Count; i++)
        {
            if (keepClear[i].Area is { IsEmpty: false } area)
                obstacles.Add((area, keepClear[i].Kind, keepClear[i].Exempt));
        }

        for (int i = 0; i < boxes.Count; i++)
            Place(boxes[i]);
    }

    private static void Place(PlacedBox placed)
    {
        var box = placed.Box;
        placed.IsPlaced = IsShown(box);
        if (!placed.IsPlaced)
            return;

        var home = HomeOf(placed);
        var target = placed.Target ?? home;
        var sides = placed.Target is null || placed.Sides.Length == 0 ? OverOnly : placed.Sides;
        var (spot, isClear) = Find(placed, home.Size, target, sides);
        MoveBy(box, spot.Min - home.Min);
        placed.PlacedOffset = box.Offset;
        (placed.Placed, placed.Chosen, placed.IsClear) = (spot, SideOf(spot, target), isClear);

        obstacles.Add((spot, placed.Kind, null));
    }

    /// <summary>Where the box stands before it is moved: as laid out, or as its world point puts it.</summary>
    private static Rect HomeOf(PlacedBox placed)
    {
        if (placed.Box is WorldCanvas board)
            return board.HomeRect;

        // The offset is where the owner anchored the box, unless it is the one that the last placing gave it.
        var box = placed.Box;
        if (placed.Target is null)
        {
            if (box.Offset != placed.PlacedOffset)
                placed.HomeOffset = box.Offset;
            box.Offset = placed.HomeOffset;
        }
        return box.ScreenRect;
    }

    private static void MoveBy(Element box, Vector2 shift)
    {
        if (box is WorldCanvas board)
            board.ShiftBy(shift);
        else if (shift.LengthSquared() > Still * Still)
            box.ScreenPosition += shift;
    }

    private static (Rect Spot, bool IsClear) Find(PlacedBox placed, Vector2 size, Rect target, Side[] sides)
    {
        int count = 0;
        for (int i = 0; i < sides.Length && count < MaxCandidates; i++)
        {
            var seed = OnScreen(Beside(target, sides[i], size, placed.Gap));
            candidates[count++] = new(seed, i, i * SidePreference, IsExpanded: false);
        }

        var origin = candidates[0].Spot.Center;
        int best = 0;
        float leastHidden = float.PositiveInfinity;
        for (int tries = 0; tries < MaxCandidates; tries++)
        {
            int next = Cheapest(count);
            if (next < 0)
                break;

            var candidate = candidates[next];
            candidates[next] = candidate with { IsExpanded = true };
            var own = placed.Target is null ? default : target;
            var conflict = FirstConflict(candidate.Spot, own, placed.Around ?? default, placed);
            if (conflict is not { } obstacle)
                return (candidate.Spot, true);

            float hidden = Hidden(candidate.Spot, own, placed);
            if (hidden < leastHidden)
                (best, leastHidden) = (next, hidden);
            count = Sidestep(candidate, obstacle, origin, placed.Reach, count);
        }

        return Sweep(placed, size, target, origin) is { } free ? (free, true) : (candidates[best].Spot, false);
    }

    /// <summary>
    /// The free place nearest to the first choice on a grid over the screen, for when stepping round what is in the
    /// way leads nowhere: a crowded corner may have room a little farther off.
    /// </summary>
    private static Rect? Sweep(PlacedBox placed, Vector2 size, Rect target, Vector2 origin)
    {
        var own = placed.Target is null ? default : target;
        var around = placed.Around ?? default;
        var step = Vector2.Max(size / 2, new Vector2(SweepStep));
        Rect? nearest = null;
        float nearestDistance = placed.Reach;
        for (float y = ScreenMargin; y + size.Y <= Screen.Height - ScreenMargin; y += step.Y)
        for (float x = ScreenMargin; x + size.X <= Screen.Width - ScreenMargin; x += step.X)
        {
            var spot = new Rect(new(x, y), size);
            float distance = Vector2.Distance(spot.Center, origin);
            if (distance < nearestDistance && FirstConflict(spot, own, around, placed) is null)
                (nearest, nearestDistance) = (spot, distance);
        }
        return nearest;
    }

    private static int Cheapest(int count)
    {
        int cheapest = -1;
        for (int i = 0; i < count; i++)
        {
            if (!candidates[i].IsExpanded && (cheapest < 0 || candidates[i].Cost < candidates[cheapest].Cost))
                cheapest = i;
        }
        return cheapest;
    }

    /// <summary>Adds the four places just clear of an obstacle, each the shortest way out on one side.</summary>
    private static int Sidestep(Candidate from, Rect obstacle, Vector2 origin, float reach, int count)
    {
        var spot = from.Spot;
        ReadOnlySpan<Vector2> corners =
        [
            new(obstacle.X - Spacing - spot.Width, spot.Y),
            new(obstacle.Right + Spacing, spot.Y),
            new(spot.X, obstacle.Y - Spacing - spot.Height),
            new(spot.X, obstacle.Top + Spacing),
        ];
        foreach (var corner in corners)
        {
            if (count == MaxCandidates)
                break;

            var moved = OnScreen(new Rect(corner, spot.Size));
            float distance = Vector2.Distance(moved.Center, origin);
            if (distance <= reach && !IsKnown(moved, count))
                candidates[count++] = new(moved, from.SideIndex, from.SideIndex * SidePreference + distance, false);
        }
        return count;
    }

    /// <summary>Where a rectangle ended up against the target, which may not be the side that it set out from.</summary>
    private static Side SideOf(Rect spot, Rect target) =>
        spot.Y >= target.Top ? Side.Above
        : spot.Top <= target.Y ? Side.Below
        : spot.Right <= target.X ? Side.Left
        : spot.X >= target.Right ? Side.Right
        : Side.Over;

    private static bool IsKnown(Rect spot, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (Vector2.DistanceSquared(candidates[i].Spot.Min, spot.Min) < 1)
                return true;
        }
        return false;
    }

    private static Rect Beside(Rect target, Side side, Vector2 size, float gap)
    {
        var centre = target.Center - size / 2;
        return side switch
        {
            Side.Above => new(new(centre.X, target.Top + gap), size),
            Side.Below => new(new(centre.X, target.Y - gap - size.Y), size),
            Side.Left => new(new(target.X - gap - size.X, centre.Y), size),
            Side.Right => new(new(target.Right + gap, centre.Y), size),
            // Exact when the box is as large as its target, so that a box which stays where it was laid out never drifts.
            _ => new(new(target.X + (target.Width - size.X) / 2, target.Y + (target.Height - size.Y) / 2), size),
        };
    }

    /// <summary>Moves a rectangle inside the screen; one too large for it keeps its top left corner in view.</summary>
    private static Rect OnScreen(Rect spot)
    {
        float x = MathF.Max(ScreenMargin, MathF.Min(spot.X, Screen.Width - ScreenMargin - spot.Width));
        float y = MathF.Min(Screen.Height - ScreenMargin - spot.Height, MathF.Max(spot.Y, ScreenMargin));
        return spot with { X = x, Y = y };
    }

    /// <summary>The first thing in the way: the box's own target, the panel around it, then the rest.</summary>
    private static Rect? FirstConflict(Rect spot, Rect own, Rect around, PlacedBox placed)
    {
        // Only a true overlap counts: a box that has stepped aside by the spacing then stays put when it drifts a little.
        if (!own.IsEmpty && own.Overlaps(spot))
            return own;
        if (!around.IsEmpty && around.Overlaps(spot))
            return around;

        for (int i = 0; i < obstacles.Count; i++)
        {
            var (area, _, _) = obstacles[i];
            if (Concerns(i, placed) && area.Overlaps(spot))
                return area;
        }
        return null;
    }

    /// <summary>In square pixels, how much of what it should keep clear of the rectangle hides.</summary>
    private static float Hidden(Rect spot, Rect own, PlacedBox placed)
    {
        float hidden = own.IsEmpty || !own.Overlaps(spot) ? 0 : OverlayWeight * Area(own.Intersection(spot));
        for (int i = 0; i < obstacles.Count; i++)
        {
            var (area, kind, _) = obstacles[i];
            if (Concerns(i, placed) && area.Overlaps(spot))
                hidden += Area(area.Intersection(spot)) * (kind == Obstacle.Always ? OverlayWeight : 1);
        }
        return hidden;
    }

    private static bool Concerns(int obstacle, PlacedBox placed)
    {
        var (_, kind, exempt) = obstacles[obstacle];
        return !placed.IgnoresObstacles && (kind & placed.Avoids) == kind && exempt?.IsWithin(placed.Box) != true;
    }

    private static float Area(Rect rect) => rect.Width * rect.Height;

    private static void Reset()
    {
        boxes.Clear();
        keepClear.Clear();
        obstacles.Clear();
    }

    private readonly record struct Candidate(Rect Spot, int SideIndex, float Cost, bool IsExpanded);
}
