namespace Velmora;

/// <summary>A text that is only composed when its value changes, so that it can be set every frame.</summary>
public class ValueLabel<T> : Label
    where T : struct
{
    private readonly Func<T, Caption> format;

    public ValueLabel(Func<T, Caption> format)
    {
        this.format = format;
        this.Font(Theme.BodyFont).Tint(Theme.Text).Bold().Show(format(default));
    }

    public T Value
    {
        get;
        set
        {
            if (!EqualityComparer<T>.Default.Equals(value, field))
                Show(format(field = value));
        }
    }

    /// <summary>Gives the label the look of <see cref="Kit.Note"/>.</summary>
    public ValueLabel<T> AsNote() => this.Font(Theme.SmallFont).Tint(Theme.Muted).Bold(FontWeight.Regular);
}
