namespace Velmora.Engine.Ui;

/// <summary>A component on an element that hears the pointer. Events go to the nearest handler around the element hit.</summary>
public interface IPointerHandler;

/// <summary>Unlike the other events, these reach every ancestor of the element hit.</summary>
public interface IHoverHandler : IPointerHandler
{
    void OnPointerEnter(PointerEvent pointer);
    void OnPointerExit(PointerEvent pointer);
}

public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);
    void OnPointerUp(PointerEvent pointer);
}

public interface IClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>A drag that something else than the pressed element handles, such as its list, cancels the click.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnDrag(PointerEvent pointer);
    void OnDragEnd(PointerEvent pointer) { }
}

public interface IScrollHandler : IPointerHandler
{
    /// <summary>False passes the scroll on to the next handler outwards.</summary>
    bool OnScroll(PointerEvent pointer);
}

internal sealed class HoverCallbacks(Action enter, Action exit) : Component, IHoverHandler
{
    public void OnPointerEnter(PointerEvent pointer) => enter();

    public void OnPointerExit(PointerEvent pointer) => exit();
}

internal sealed class PressCallbacks(Action down, Action up) : Component, IPressHandler
{
    public void OnPointerDown(PointerEvent pointer) => down();

    public void OnPointerUp(PointerEvent pointer) => up();
}
