namespace Velmora;

/// <summary>The ring of time left around an icon over a building, and the number of those at work in the trouble.</summary>
public sealed class UnitRobberyUI
{
    private const float RingSize = 72;

    /// <summary>The ring, whose fill is the share of the time left.</summary>
    public readonly Ring fillImage = new Ring(RingSize).Tint(Theme.Glass).Anchor(Anchors.Center);

    /// <summary>The fill's colours: the first with all the time left, the last with none.</summary>
    public Color[] listOfColors = [Theme.Gold, Theme.Danger];

    /// <summary>The count of robbers (or of foam for a fire); shown only above zero.</summary>
    public readonly Badge? robberCount;

    /// <param name="disc">The icon's disc, which the ring surrounds.</param>
    /// <param name="icon">The icon, whose corner carries the count.</param>
    public UnitRobberyUI(Element disc, Element icon)
    {
        fillImage.In(disc);
        robberCount = new Badge(color: Theme.Text).InCorner().In(icon);
    }

    public bool Visible
    {
        set => fillImage.Visible = robberCount!.Visible = value;
    }

    /// <param name="value">The share of the time left, 0 to 1.</param>
    /// <param name="count">The number on the badge.</param>
    /// <param name="changeColor">Whether the fill takes its colour by the time left.</param>
    public void SetValues(float value, int count, bool changeColor)
    {
        fillImage.Visible = true;
        fillImage.Value = value;
        if (changeColor)
            fillImage.Fill.Color = Color.Lerp(listOfColors[^1], listOfColors[0], Maths.Clamp01(value));
        robberCount?.ShowCount(count);
    }
}
