namespace Velmora.Units;

/// <summary>The stages that a meat farm passes in every production cycle.</summary>
public enum AnimalFarmState
{
    LayingEggs,
    HatchingEggs,
    Slaughter,
}

/// <summary>The two stocks of animals on a meat farm.</summary>
public enum AnimalType
{
    Breading,
    Slaughter,
}

/// <summary>A herd whose animals share one health value, 0 to 100.</summary>
public sealed class AnimalData
{
    public int count;
    public float health;
}

/// <summary>The animals of a meat farm and the state of its production cycle; saved whole.</summary>
public sealed class MeatFarmData
{
    public const float FullHealth = 100f;

    /// <summary>One health value per breeding animal, weakest first.</summary>
    public List<float> breadingAnimalHealth = [];
    public AnimalData slaughterAnimalData = new();
    public AnimalFarmState animalFarmState;
    public int currentEggs;
    public bool hasFed;
    public float eggMultiplier = 1f;
    public bool hasBeenInfected;
    public PesticideType currentInfection = PesticideType.none;
    public float selectedInfectionTime;
    public float infectionInfectTime;

    /// <summary>A copy to be saved beside the game, which shares nothing that can change.</summary>
    /// <remarks>The herds go into those of <paramref name="kept"/>, a copy that an earlier save made, if given.</remarks>
    public MeatFarmData CopyForSaving(MeatFarmData? kept = null)
    {
        var copy = (MeatFarmData)MemberwiseClone();
        copy.breadingAnimalHealth = kept?.breadingAnimalHealth ?? new(breadingAnimalHealth.Count);
        copy.breadingAnimalHealth.Clear();
        copy.breadingAnimalHealth.AddRange(breadingAnimalHealth);
        copy.slaughterAnimalData = kept?.slaughterAnimalData ?? new();
        (copy.slaughterAnimalData.count, copy.slaughterAnimalData.health) = (
            slaughterAnimalData.count,
            slaughterAnimalData.health
        );
        return copy;
    }

    public void AddBreedingAnimals(int count) => breadingAnimalHealth.AddRange(Enumerable.Repeat(FullHealth, count));

    public void HealBreeding()
    {
        for (var i = 0; i < breadingAnimalHealth.Count; i++)
            breadingAnimalHealth[i] = FullHealth;
    }

    /// <summary>Makes up to <paramref name="count"/> healthy animals sick.</summary>
    public void InfectBreeding(float healthLost, int count, float minHealth) =>
        Weaken(health => health >= FullHealth, healthLost, count, minHealth);

    /// <summary>Weakens every animal that is already sick.</summary>
    public void IncreaseInfection(float healthLost, float minHealth) =>
        Weaken(health => health < FullHealth, healthLost, breadingAnimalHealth.Count, minHealth);

    private void Weaken(Predicate<float> isAffected, float healthLost, int count, float minHealth)
    {
        for (var i = 0; i < breadingAnimalHealth.Count && count > 0; i++)
        {
            if (!isAffected(breadingAnimalHealth[i]))
                continue;

            breadingAnimalHealth[i] = Maths.Clamp(breadingAnimalHealth[i] - healthLost, minHealth, FullHealth);
            count--;
        }

        KeepWeakestFirst(breadingAnimalHealth);
    }

    /// <summary>
    /// Sorts the flock in place, stably and in the order of <see cref="float.CompareTo(float)"/>, by insertion: a flock is
    /// tens of animals and mostly in order already, and the framework's sorts and pools over floats would be compiled
    /// where they first run, in the middle of a disaster's end.
    /// </summary>
    internal static void KeepWeakestFirst(List<float> flock)
    {
        for (var next = 1; next < flock.Count; next++)
        {
            var health = flock[next];
            var place = next;
            for (; place > 0 && flock[place - 1].CompareTo(health) > 0; place--)
                flock[place] = flock[place - 1];
            flock[place] = health;
        }
    }
}
