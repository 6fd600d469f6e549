namespace Velmora;

/// <summary>What one walk over the citizens has found, to be acted on and reported when it ends.</summary>
internal sealed class WalkTally
{
    public readonly OrderedDictionary<DeathReason, int> deaths = [];
    public readonly List<Person> bodiesToRemove = [];
    public int births;
    public int graduates;
    public int homelessOverADay;
    public int unemployedOverADay;

    /// <summary>Of the people who fall due for children in one walk, every second completes a couple.</summary>
    public bool hasWaitingPartner;

    public void Reset()
    {
        deaths.Clear();
        bodiesToRemove.Clear();
        births = graduates = homelessOverADay = unemployedOverADay = 0;
        hasWaitingPartner = false;
    }
}
