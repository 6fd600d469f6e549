namespace Velmora;

public sealed partial class UINavigationController
{
    /// <summary>Wheel notches per second at full tilt, and for a step that finds no neighbour.</summary>
    private const float StickScrollRate = 10;
    private const float PageNotches = 2;

    private readonly List<UINavigationSelectable> stops = [];
    private Vector2 lastPlace;

    /// <summary>The stops that can be reached now, in the order in which they were declared.</summary>
    public List<UINavigationSelectable> Stops()
    {
        stops.Clear();
        Collect(Entity);
        return stops;
    }

    private static void Reveal(Element element)
    {
        for (
            var list = element.Parent?.Closest<ScrollView>();
            list is not null;
            list = list.Parent?.Closest<ScrollView>()
        )
            list.Reveal(element);
    }

    private void Collect(Entity parent)
    {
        foreach (var child in parent.Children)
        {
            if (!child.IsActive || child.Get<Element>() is not { } element || IsOutside(element))
                continue;

            var stop = element is Selectable ? element.Stop : child.Get<UINavigationSelectable>();
            if (stop is { IsReachable: true })
                stops.Add(stop);
            if (stop is not { HasInnerStops: false })
                Collect(child);
        }
    }

    private static bool IsOutside(Element element) =>
        element.IgnoresPointer
        || element is View { IsShown: false }
        || element.Entity.Get<UINavigationSelectable>() is { Enabled: false }
        || element.Entity.Get<UINavigationController>() is not null
        || element == element.Closest<Window>()?.CloseButton;

    private UINavigationSelectable? FirstStop() =>
        selected is { IsReachable: true }
            ? selected
            : Stops().Find(static stop => stop.Element.Closest<TabBar>() is null) ?? stops.FirstOrDefault();

    /// <summary>When the current stop goes away, the one nearest to where it was takes over.</summary>
    private UINavigationSelectable? Replacement()
    {
        if (currentSelected is null || Stops().Count == 0)
            return FirstStop();

        return stops.MinBy(stop =>
            (stop.Element.Closest<TabBar>() is not null, Vector2.Distance(stop.Element.ScreenRect.Center, lastPlace))
        );
    }

    /// <summary>Where no control lies ahead, a step scrolls on, so that plain text can be read to its end.</summary>
    private void Page(UIDirection direction)
    {
        if (direction is UIDirection.Up or UIDirection.Down)
            Scroll(direction == UIDirection.Up ? PageNotches : -PageNotches);
    }

    private void ScrollByStick()
    {
        float tilt = UserInput.inputData[UserInputFloat.VirtualScroll];
        if (tilt != 0)
            Scroll(tilt * StickScrollRate * Time.RealDelta);
    }

    private void Scroll(float notches)
    {
        var list = currentSelected.IfAlive()?.Element.Closest<ScrollView>() ?? Entity.Find<ScrollView>();
        list?.OnScroll(new PointerEvent { Scroll = new(0, notches) });
    }
}
