namespace Velmora;

public sealed partial class UINavigationController
{
    /// <summary>Wheel notches per second at full tilt of the scroll stick.</summary>
    private const float StickScrollRate = 10;

    private static readonly UIDirection[] Directions =
    [
        UIDirection.Up,
        UIDirection.Down,
        UIDirection.Left,
        UIDirection.Right,
    ];

    private readonly List<UINavigationSelectable> stops = [];
    private readonly List<UINavigationSelectable> linked = [];
    private UINavigationSelectable? revealing;

    /// <summary>
    /// The part of the panel that the walk keeps to, such as one group of a panel that is walked a group at a time;
    /// null, or a part that is not shown, for the whole panel.
    /// </summary>
    public Element? walkedPart { get; set; }

    /// <summary>Whether the element lies inside the walk's element or the part of the panel it keeps to.</summary>
    public bool Covers(Element element) => element.Entity.IsUnder(Entity) || element.Entity.IsUnder(WalkedRoot);

    /// <summary>The stops that can be reached now, in the order in which they were declared.</summary>
    public List<UINavigationSelectable> Stops()
    {
        stops.Clear();
        Collect(WalkedRoot);
        return stops;
    }

    /// <summary>
    /// Links the stops by the rows, columns and grids the panel is made of, whenever the stops have changed since the
    /// last time (a list of rows is rebuilt from its pool, a row is shown or refused). Where the panel links a stop
    /// itself, its links hold.
    /// </summary>
    /// <summary>Links the stops by the panel's arrangement again at the next step, whether or not they changed.</summary>
    public void RelinkLayout() => linked.Clear();

    private void LinkStops()
    {
        Stops();
        if (linked.SequenceEqual(stops))
            return;

        LayoutLinks.Link(WalkedRoot, IsOutside, linked);
    }

    private Entity WalkedRoot =>
        walkedPart is { IsAlive: true } part && part.Entity.IsActiveInTree ? part.Entity : Entity;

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

    /// <summary>
    /// Eases the lists around the stop in focus towards it by the same share of the way each second, until the stop is
    /// in sight, and then leaves the scrolling to the player. A list of rows in order is eased to the row's index instead.
    /// </summary>
    private void FollowFocus()
    {
        float share = ScrollShare;
        if (scrollbar is not null)
            return;
        if (revealing.IfAlive() is not { } stop || stop != currentSelected)
        {
            revealing = null;
            return;
        }

        bool isInSight = true;
        for (
            var list = stop.Element.Parent?.Closest<ScrollView>();
            list is not null;
            list = list.Parent?.Closest<ScrollView>()
        )
        {
            float gap = list.PositionRevealing(stop.Element) - list.Position;
            if (MathF.Abs(gap) <= RevealedGap)
                continue;

            isInSight = false;
            list.Position += gap * share;
        }
        if (isInSight)
            revealing = null;
    }

    private const float RevealedGap = 0.0005f;

    /// <summary>The share of the way to its place that a list scrolls in this frame.</summary>
    private float ScrollShare => Maths.Clamp(Time.RealDelta * scrollSpeed, 0, 1);

    private void ScrollByStick()
    {
        float tilt = UserInput.inputData[UserInputFloat.VirtualScroll];
        if (tilt == 0)
            return;

        revealing = null;
        var list = currentSelected.IfAlive()?.Element.Closest<ScrollView>() ?? Entity.Find<ScrollView>();
        list?.OnScroll(new PointerEvent { Scroll = new(0, tilt * StickScrollRate * Time.RealDelta) });
    }
}
