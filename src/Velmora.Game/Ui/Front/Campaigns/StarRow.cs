namespace Velmora;

/// <summary>A mission's stars, lit from the left.</summary>
public sealed class StarRow : Row
{
    public const int MaxStars = 5;

    private readonly Image[] allStars;

    public StarRow(float size)
    {
        allStars = [.. Enumerable.Range(0, MaxStars).Select(_ => Kit.Icon(Icons.Star, size))];
        this.Add([.. allStars]).Named("Stars");
    }

    public int Lit
    {
        get;
        set
        {
            field = Maths.Clamp(value, 0, MaxStars);
            foreach (var (index, star) in allStars.Index())
                star.Color = index < field ? Theme.Gold : Theme.Track;
        }
    }
}
