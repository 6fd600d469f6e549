using System.Runtime.InteropServices;

namespace Velmora;

/// <summary>The people of one diet who are due for a meal today.</summary>
internal sealed class MealQueue(FoodType food)
{
    /// <summary>The share of a delivery that float rounding may have cost it.</summary>
    private const double DeliveryTolerance = 1e-6;

    /// <summary>Added per place in the queue, so that equally hungry people keep their order in an unstable sort.</summary>
    private const double TieBreak = 1e-9;

    private readonly List<(Person Person, float Portion)> diners = [];
    private readonly List<double> secondsLeft = [];
    private double need;

    /// <summary>The hungriest diner's time left, and their place in the day's walk, which settles a tie between diets.</summary>
    private (double SecondsLeft, int Place) hungriest = (double.MaxValue, int.MaxValue);

    public FoodType Food { get; } = food;

    public float Need => (float)need;

    /// <summary>
    /// The time that the hungriest of them can still go without food, then the place in the register of the first to be
    /// so hungry: the diets are served in the order in which their hungriest diner comes among all who are due.
    /// </summary>
    public (double SecondsLeft, int Place) MostUrgent => hungriest;

    public bool IsEmpty => diners.Count == 0;

    public void Add(Person person, float portion, float secondsOfFoodLeft, int place)
    {
        if (secondsOfFoodLeft < hungriest.SecondsLeft)
            hungriest = (secondsOfFoodLeft, place);
        secondsLeft.Add(secondsOfFoodLeft + diners.Count * TieBreak);
        diners.Add((person, portion));
        need += portion;
    }

    /// <summary>Serves the hungriest first, up to the first whose portion is not there, and returns what is left.</summary>
    public float Serve(float delivered, float now)
    {
        double left = delivered;
        var tolerance = left * DeliveryTolerance;
        if (need > left + tolerance)
            CollectionsMarshal.AsSpan(secondsLeft).Sort(CollectionsMarshal.AsSpan(diners));

        foreach (var (person, portion) in diners)
        {
            if (portion > left + tolerance)
                break;

            left -= portion;
            person.record.foodTime.startTime = now;
        }

        diners.Clear();
        secondsLeft.Clear();
        need = 0;
        hungriest = (double.MaxValue, int.MaxValue);
        return (float)Math.Max(left, 0);
    }
}
