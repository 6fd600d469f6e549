namespace Velmora;

/// <summary>Finds the stop that lies next to another on the screen.</summary>
internal static class NeighbourSearch
{
    /// <summary>How much more a pixel off the line of travel costs than a pixel along it.</summary>
    private const float SidewaysCost = 2.5f;

    /// <summary>Decides between stops that are equally near, in favour of the better centred.</summary>
    private const float OffCentreCost = 0.02f;
    private const float Tolerance = 2;

    public static UINavigationSelectable? Nearest(
        UINavigationSelectable origin,
        UIDirection direction,
        List<UINavigationSelectable> stops
    )
    {
        var from = origin.Element.ScreenRect;
        UINavigationSelectable? best = null;
        (int Rank, float Cost) bestScore = (int.MaxValue, 0);
        foreach (var stop in stops)
        {
            if (stop == origin || Cost(from, stop.Element.ScreenRect, direction) is not { } cost)
                continue;

            var score = (Rank(origin.Element, stop.Element, direction), cost);
            if (score.CompareTo(bestScore) < 0)
                (best, bestScore) = (stop, score);
        }
        return best;
    }

    /// <summary>A list is walked to its end before it is left, and is entered only where it can be seen.</summary>
    private static int Rank(Element from, Element to, UIDirection direction)
    {
        var home = from.Closest<ScrollView>();
        bool isAlongList = home is not null && home.IsHorizontal == direction is UIDirection.Left or UIDirection.Right;
        if (home is not null && to.IsWithin(home) && isAlongList)
            return 0;
        return to.Closest<ScrollView>() is { } list && !list.ScreenRect.Overlaps(to.ScreenRect) ? 2 : 1;
    }

    /// <summary>Null when the target does not lie in the direction.</summary>
    private static float? Cost(Rect from, Rect to, UIDirection direction)
    {
        (from, to) = (PointingRight(from, direction), PointingRight(to, direction));
        float ahead = to.X - from.Right;
        float aside = MathF.Max(0, MathF.Max(to.Y - from.Top, from.Y - to.Top));
        bool isSideways = direction is UIDirection.Left or UIDirection.Right;

        // A button inside a tile is reached from the tile, and left for it, by a sideways step.
        bool isNested = from.Contains(to.Center) || to.Contains(from.Center);
        if (isNested ? !isSideways || to.Center.X <= from.Center.X + Tolerance : ahead < -Tolerance)
            return null;
        if (isSideways && aside > 0)
            aside += Screen.Width; // A row is walked to its end before the next one is tried.
        return MathF.Max(0, ahead) + aside * SidewaysCost + Vector2.Distance(from.Center, to.Center) * OffCentreCost;
    }

    private static Rect PointingRight(Rect rect, UIDirection direction) =>
        direction switch
        {
            UIDirection.Left => rect with { X = -rect.Right },
            UIDirection.Up => new(rect.Y, rect.X, rect.Height, rect.Width),
            UIDirection.Down => new(-rect.Top, rect.X, rect.Height, rect.Width),
            _ => rect,
        };
}
