namespace Velmora;

/// <summary>A line of the action centre that acts when clicked, and shows by its colour whether help can be sent.</summary>
public abstract class AlertButton : Button
{
    private static readonly ControlStyle Available = Washed(Theme.Good);
    private static readonly ControlStyle Unavailable = Washed(Theme.Danger);

    protected AlertButton() =>
        this.AsTile()
            .Gap(Theme.GapSmall)
            .Padding(HudFrame.Spacing, Theme.GapTiny)
            .MinHeight(Theme.CompactHeight)
            .OnClick(OnClick);

    protected abstract void OnClick();

    protected static void GoTo(Entity target)
    {
        GridManager.OnCancleComand.Raise();
        GameManager.OnActionElementClick?.Invoke(target);
    }

    /// <param name="canSend">Null for the plain look.</param>
    protected void ShowAvailability(bool? canSend) =>
        Style = canSend switch
        {
            true => Available,
            false => Unavailable,
            null => Theme.Controls.Tile,
        };

    internal static ControlStyle Washed(Color color)
    {
        var look = new ControlLook(color.WithAlpha(0.22f), color, Color.White);
        return new(look, look, look, look, look);
    }
}
