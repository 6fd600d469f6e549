namespace Velmora;

/// <summary>A figure that is only formatted when its number changes, so that it can be set every frame.</summary>
public sealed class NumberLabel : Label
{
    private readonly Func<int, string> format;

    public NumberLabel(Func<int, string>? format = null)
    {
        this.format = format ?? (number => number.ToString());
        this.Font(Theme.BodyFont).Tint(Theme.Text).Bold().Text = this.format(0);
    }

    public int Value
    {
        get;
        set
        {
            if (value != field)
                Text = format(field = value);
        }
    }

    public static NumberLabel ForSeconds() => new(seconds => Extensions.ToStringTime(seconds));
}
