namespace Velmora.Engine.Ui;

public enum ViewState
{
    Hidden,
    Showing,
    Visible,
    Hiding,
}

/// <summary>An element that fades in and out in real time. It starts hidden.</summary>
public class View : Element
{
    private ViewState state;
    private float progress;

    public View(params ReadOnlySpan<Element> children) => this.Hidden().Add(children);

    public Signal<ViewState> StateChanged { get; } = new();
    public float Duration { get; set; } = 0.16f;

    /// <summary>Where the view comes from and goes to, relative to its place; y is upwards.</summary>
    public Vector2 Slide { get; set; }

    /// <summary>A view switched with <see cref="Element.Visible"/> skips the animation and its signals.</summary>
    public ViewState State =>
        !Visible ? ViewState.Hidden
        : state == ViewState.Hidden ? ViewState.Visible
        : state;

    /// <summary>Showing or visible.</summary>
    public bool IsShown => State is ViewState.Showing or ViewState.Visible;
    public bool IsAnimating => State is ViewState.Showing or ViewState.Hiding;

    internal override Matrix3x2 LocalToParent
    {
        get
        {
            var away = IsAnimating ? Slide * (1 - progress) * (1 - progress) : Vector2.Zero;
            return base.LocalToParent * Matrix3x2.CreateTranslation(away.X, -away.Y);
        }
    }

    /// <summary>Activates the view at once. It turns back a hide that is under way.</summary>
    public void Show() => Show(instant: false);

    public void Show(bool instant)
    {
        if (!IsShown)
        {
            Alpha = progress = Visible ? progress : 0;
            state = ViewState.Showing;
            Visible = true;
            StateChanged.Raise(ViewState.Showing);
        }
        if (instant && State == ViewState.Showing)
            Settle(ViewState.Visible);
    }

    /// <summary>The view stays active until its animation ends.</summary>
    public void Hide() => Hide(instant: false);

    public void Hide(bool instant)
    {
        if (IsShown)
        {
            progress = State == ViewState.Visible ? 1 : progress;
            state = ViewState.Hiding;
            StateChanged.Raise(ViewState.Hiding);
        }
        if ((instant || !IsActiveAndEnabled) && State == ViewState.Hiding)
            Settle(ViewState.Hidden);
    }

    public void SetShown(bool shown)
    {
        if (shown)
            Show();
        else
            Hide();
    }

    protected override void OnUpdate()
    {
        if (!IsAnimating)
            return;

        float goal = state == ViewState.Showing ? 1 : 0;
        Alpha = progress = Duration > 0 ? Maths.MoveTowards(progress, goal, Time.RealDelta / Duration) : goal;
        if (progress == goal)
            Settle(goal == 1 ? ViewState.Visible : ViewState.Hidden);
    }

    protected override void OnDisable()
    {
        if (state == ViewState.Hiding)
            Settle(ViewState.Hidden);
    }

    private void Settle(ViewState end)
    {
        (state, Alpha) = (end, 1);
        Visible = end == ViewState.Visible;
        StateChanged.Raise(end);
    }
}
