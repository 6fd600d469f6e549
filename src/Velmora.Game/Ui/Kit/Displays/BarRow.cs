/*
 * Stacks a StatRow over a Bar; Show sets both but derives neither from the other, so the caller
 * must pass a matching fraction and text.
 */
namespace Velmora;

/// <summary>A stat row with a gauge under it.</summary>
public class BarRow : Column
{
    public BarRow(Caption name = default, Sprite? icon = null, Color? color = null)
    {
        Stat = new(name, icon);
        Bar = new(color);
        this.Add(Stat, Bar).Padding(new Insets(0, 0, 0, Theme.GapTiny));
    }

    public StatRow Stat { get; }
    public Bar Bar { get; }

    public void Show(float fraction, Caption value)
    {
        Bar.Value = fraction;
        Stat.Show(value);
    }
}
