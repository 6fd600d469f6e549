namespace Velmora;

/// <summary>A mission's stars, lit from the left.</summary>
public sealed class StarRow : Row
{
    public const int MaxStars = 5;

    private readonly Image[] stars;

    public StarRow(float size)
    {
        stars = [.. Enumerable.Range(0, MaxStars).Select(_ => Kit.Icon(Icons.Star, size))];
        this.Add([.. stars]).Named("Stars");
    }

    /// <summary>The five stars, from the left.</summary>
    public IReadOnlyList<Image> allStars => stars;

    /// <summary>Whether a star is lit.</summary>
    public static bool IsOn(Image star) => star.Color == Theme.Gold;

    public int Lit
    {
        get;
        set
        {
            field = Maths.Clamp(value, 0, MaxStars);
            foreach (var (index, star) in stars.Index())
                star.Color = index < field ? Theme.Gold : Theme.Track;
        }
    }
}
