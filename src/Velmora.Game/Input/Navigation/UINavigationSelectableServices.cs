namespace Velmora;

/// <summary>
/// A stop before a row of optional service buttons: its list direction leads to the first of them that is shown and
/// usable, or to <see cref="defaultNavButton"/> when none is, and only <see cref="nextDirection"/> leads elsewhere.
/// </summary>
public sealed class UINavigationSelectableServices : UINavigationSelectable
{
    public UINavigationSelectable? defaultNavButton;
    public UINavigationSelectable[] serviceNavButtons = [];
    public UIDirection defaultDirection = UIDirection.Down;
    public UIDirection nextDirection = UIDirection.Right;

    public override UINavigationSelectable? NextSelectable(UIDirection direction, float time = 0, int count = 0)
    {
        if (direction == defaultDirection)
            return Array.Find(serviceNavButtons, static button => button.Entity.IsActiveInTree && button.isEnabled())
                ?? defaultNavButton;
        return direction == nextDirection ? base.NextSelectable(direction, time, count) : null;
    }
}
