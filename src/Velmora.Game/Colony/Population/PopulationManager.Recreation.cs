using System.Runtime.InteropServices;

namespace Velmora;

public sealed partial class PopulationManager
{
    private const int RecreationPrincipleRoverLevel = 2;

    /// <summary>Days of unhappiness after which a person risks illness or crime, and the daily chance in percent.</summary>
    private const int UnhappyGraceDays = 2;
    private const float RecreationNegetiveProbability = 15;

    /// <summary>The largest share of a sector's people that leaves the water park at one cool-weather check.</summary>
    private const float MaxRecreationPercentageChange = 0.3f;

    private const PersonalityTrait RecreationTrait = PersonalityTrait.maxDaysWithoutRecreation;

    private readonly Dictionary<UnitType, List<RecreationGoer>> recreationGoers = [];
    private bool areRecreationGoersStale = true;

    /// <summary>Counts the rebuilds of <see cref="recreationGoers"/>, whose places the readings refer to.</summary>
    private int recreationGoersBuilt;

    /// <summary>The last reading of each type's boredom, which the next cycle of the type reuses while it holds.</summary>
    private readonly Dictionary<UnitType, BoredomReading> boredomReadings = [];

    public void ResetAllRecreation()
    {
        foreach (var person in Everyone)
            GiveRecreation(person);
    }

    private void GiveRecreation(Person person)
    {
        person.recreationNotProvided = false;
        person.SetRecreationStart(gameTime);
    }

    private float RecreationDaysLeft(Person person) =>
        GetRecreationDaysPersonality(person) - DaysSince(person.recreationTime.startTime);

    private void CheckRecreation(Person person)
    {
        var daysLeft = RecreationDaysLeft(person);
        person.recreationNotProvided =
            populationData.isRecreationActive && person.IsNormal && person.IsHoused && daysLeft <= 0;
        if (!person.recreationNotProvided || daysLeft > -UnhappyGraceDays)
            return;

        if (person.personType == PersonType.Uneducated)
            CriminalizePersonByChance(person, RecreationNegetiveProbability);
        else if (person.personType != PersonType.Employed)
            InfectPersonByChance(person, RecreationNegetiveProbability, InfectReason.Recreation);
    }

    private void ProvideRecreation(UnitType type, int count, Action<int>? afterProvide)
    {
        var entertained = EntertainGoers(type, count);
        if (entertained == 0)
            return;

        afterProvide?.Invoke(entertained);
        OnRecreationProvided.Raise(type, entertained);
    }

    /// <summary>
    /// Gives recreation to the <paramref name="count"/> people of a type with the least time left, ties in register
    /// order. Many buildings end their cycles in one frame, so this looks only at the type's own people, picks the
    /// boredest from plain pairs of days and places without sorting them, and reads the people only when something
    /// that the pairs depend on has changed since the type's last cycle. Otherwise only the guests of that cycle are
    /// measured again, and the pairs are sorted once, so that each further cycle takes the boredest from the front
    /// and puts its own guests back in order.
    /// </summary>
    private int EntertainGoers(UnitType type, int count)
    {
        var goers = CollectionsMarshal.AsSpan(RecreationGoers(type));
        var researchDays =
            recreationResearchData.recreationTime
            + healthClinicResearchData.GetInt(HealthClinicResearchType.ExtraRecreationOnHeal);
        if (!boredomReadings.TryGetValue(type, out var reading))
            boredomReadings[type] = reading = new();

        var isRead = !reading.Holds(recreationGoersBuilt, researchDays, gameTime);
        if (isRead)
            goers = Measure(reading, type, researchDays);

        var guests = PickGuests(reading, count, isRead);
        if (!isRead && !AreStillAsRead(guests, goers, type, researchDays))
        {
            // A field was set behind the person's back; the reading is taken afresh.
            goers = Measure(reading, type, researchDays);
            guests = PickGuests(reading, count, isFresh: true);
        }

        foreach (var guest in guests)
            GiveRecreation(goers[guest.Place].Person);

        // The guests' days start again from now, as a new reading would find them; nobody else's have changed.
        foreach (ref var guest in guests)
            guest = new(DaysLeft(goers[guest.Place], researchDays), guest.Place);
        if (reading.IsSorted)
            PutBackInOrder(reading, guests.Length);
        reading.Stamp(recreationGoersBuilt, researchDays, gameTime);
        return guests.Length;
    }

    private Span<RecreationGoer> Measure(BoredomReading reading, UnitType type, int researchDays)
    {
        var goers = CollectionsMarshal.AsSpan(RecreationGoers(type));
        var eligible = MeasureBoredom(reading, goers, type, researchDays);
        if (eligible < 0)
        {
            // Someone changed their type behind the register's back, so the lists are read again.
            ForgetRecreationGoers();
            goers = CollectionsMarshal.AsSpan(RecreationGoers(type));
            eligible = MeasureBoredom(reading, goers, type, researchDays);
        }

        reading.Eligible = eligible;
        reading.IsSorted = false;
        return goers;
    }

    /// <summary>
    /// Moves the <paramref name="count"/> boredest of the reading to its front, and answers them. A fresh reading is
    /// partitioned, as most are used once; one that is used again is sorted, and then stays so.
    /// </summary>
    private static Span<Boredom> PickGuests(BoredomReading reading, int count, bool isFresh)
    {
        var all = reading.Items.AsSpan(0, reading.Eligible);
        if (!isFresh && !reading.IsSorted)
        {
            all.Sort();
            reading.IsSorted = true;
        }

        if (count >= all.Length)
            return all;

        if (!reading.IsSorted)
            SelectSmallest(all, Math.Max(count, 0));
        return all[..Math.Max(count, 0)];
    }

    /// <summary>Merges the guests at the front of a sorted reading, with their new days, back among the rest.</summary>
    private static void PutBackInOrder(BoredomReading reading, int guestCount)
    {
        var all = reading.Items.AsSpan(0, reading.Eligible);
        all[..guestCount].Sort();
        if (reading.Spare.Length < guestCount)
            reading.Spare = new Boredom[guestCount];
        var guests = reading.Spare.AsSpan(0, guestCount);
        all[..guestCount].CopyTo(guests);

        // Writing from the front never overtakes the rest that is still to be read.
        var (next, rest, place) = (0, guestCount, 0);
        while (next < guests.Length && rest < all.Length)
            all[place++] = guests[next].CompareTo(all[rest]) <= 0 ? guests[next++] : all[rest++];
        while (next < guests.Length)
            all[place++] = guests[next++];
    }

    /// <summary>Whether the chosen guests are still eligible, and as bored, as the kept reading says.</summary>
    private bool AreStillAsRead(Span<Boredom> guests, Span<RecreationGoer> goers, UnitType type, int researchDays)
    {
        foreach (var guest in guests)
        {
            var goer = goers[guest.Place];
            var person = goer.Person;
            if (
                person.recreationType != type
                || person.IsLockedDown
                || !person.IsHoused
                || DaysLeft(goer, researchDays) != guest.DaysLeft
            )
                return false;
        }

        return true;
    }

    /// <summary>Moves the <paramref name="count"/> smallest items to the front of the span, in no particular order.</summary>
    private static void SelectSmallest(Span<Boredom> items, int count)
    {
        var (low, high) = (0, items.Length - 1);
        while (low < high && count > low && count <= high)
        {
            // Hoare's partition around the middle item; every pair is distinct, so each pass shrinks the range.
            var pivot = items[low + (high - low) / 2];
            var (i, j) = (low, high);
            while (i <= j)
            {
                while (items[i].CompareTo(pivot) < 0)
                    i++;
                while (items[j].CompareTo(pivot) > 0)
                    j--;
                if (i > j)
                    break;

                (items[i], items[j]) = (items[j], items[i]);
                i++;
                j--;
            }

            if (count <= j)
                high = j;
            else if (count >= i)
                low = i;
            else
                return;
        }
    }

    /// <summary>Fills the reading with the eligible goers, and answers how many; -1 when one is not of the type.</summary>
    private int MeasureBoredom(BoredomReading reading, Span<RecreationGoer> goers, UnitType type, int researchDays)
    {
        if (reading.Items.Length < goers.Length)
            reading.Items = new Boredom[goers.Length];

        var eligible = 0;
        for (var i = 0; i < goers.Length; i++)
        {
            ref var goer = ref goers[i];
            var person = goer.Person;
            if (person.recreationType != type)
                return -1;
            if (person.IsLockedDown || !person.IsHoused)
                continue;

            if (goer.TraitDays < 0)
                goer.TraitDays = GetPersonalityTrait(person, RecreationTrait);
            reading.Items[eligible++] = new(DaysLeft(goer, researchDays), i);
        }

        return eligible;
    }

    private float DaysLeft(RecreationGoer goer, int researchDays) =>
        goer.TraitDays + researchDays - DaysSince(goer.Person.recreationTime.startTime);

    /// <summary>The register's people of one recreation type, in register order; rebuilt after the register changed.</summary>
    private List<RecreationGoer> RecreationGoers(UnitType type)
    {
        if (areRecreationGoersStale)
        {
            foreach (var list in recreationGoers.Values)
                list.Clear();
            foreach (var person in Everyone)
            {
                if (!recreationGoers.TryGetValue(person.recreationType, out var list))
                    recreationGoers[person.recreationType] = list = [];
                list.Add(new(person, person.currentPersonalityTrait.GetValueOrDefault(RecreationTrait, -1)));
            }
            areRecreationGoersStale = false;
            recreationGoersBuilt++;
        }

        if (!recreationGoers.TryGetValue(type, out var goers))
            recreationGoers[type] = goers = [];
        return goers;
    }

    /// <summary>Called whenever someone joins or leaves the register, or changes their recreation type.</summary>
    private void ForgetRecreationGoers() => areRecreationGoersStale = true;

    private void ProvideRecreationAny(int count) => Entertain(Everyone, count);

    private int Entertain(IEnumerable<Person> people, int count)
    {
        var guests = MostBored(people.Where(person => !person.IsLockedDown), count);
        guests.ForEach(GiveRecreation);
        return guests.Count;
    }

    private List<Person> MostBored(IEnumerable<Person> people, int count) =>
        [.. people.Where(person => person.IsHoused).OrderBy(RecreationDaysLeft).Take(count)];

    private void OnPrincipleRoverLanded(int level)
    {
        if (level < RecreationPrincipleRoverLevel)
            return;

        if (level == RecreationPrincipleRoverLevel)
            ResetAllRecreation();
        populationData.isRecreationActive = true;
        ReportPermaHomeless();
    }

    private void ReportPermaHomeless()
    {
        foreach (var (cause, count) in populationData.permaHomelessCount.Where(entry => entry.Value > 0).ToList())
        {
            AnalyticsController.SendAnalytics.Raise(
                new CustomEvent("Perma_Homeless")
                    .Add("Perma_Homeless_Type", cause.ToString())
                    .Add("Perma_Homeless_Count", count)
            );
            populationData.permaHomelessCount[cause] = 0;
        }
    }

    /// <summary>In warm weather part of a sector's people want the water park; they drift back as it cools.</summary>
    private void OnUpdateSectorRecreation(SectorController sector)
    {
        var people = GetPeopleInSector(sector, onlyNormalPeople: true);
        var swimmers = people.FindAll(person => person.recreationType == UnitType.WaterPark);
        var wantedShare = sector.GetRecreationProbabilityChange();
        var warmth = sector.GetWarmTemperatureMultiplier();

        // The cold has an effect on recreation too, but nobody wants a swim in it.
        if (wantedShare > 0 && warmth > 0)
        {
            Log.Info($"[Population] Sector Recreation Update {sector.SectorID} {wantedShare}");
            var others = people.FindAll(person => person.recreationType != UnitType.WaterPark);
            foreach (
                var person in GetRandomPersons(others, Maths.RoundToInt(wantedShare * people.Count - swimmers.Count))
            )
                person.SwitchToWeatherRecreation(UnitType.WaterPark);
            ForgetRecreationGoers();
        }
        else if (swimmers.Count > 0)
        {
            var leavingShare = (1 - warmth) * MaxRecreationPercentageChange;
            Log.Info(
                $"[Population] Sector Recreation Switch Back Update {sector.SectorID} {swimmers.Count} {leavingShare}"
            );
            foreach (var person in GetRandomPersons(swimmers, Maths.RoundToInt(leavingShare * people.Count)))
                person.SwitchBackRecreation();
            ForgetRecreationGoers();
        }
    }

    /// <summary>A person's days left until they want recreation, and their place among their type's people.</summary>
    private readonly record struct Boredom(float DaysLeft, int Place) : IComparable<Boredom>
    {
        public int CompareTo(Boredom other) =>
            DaysLeft.CompareTo(other.DaysLeft) is var byDays and not 0 ? byDays : Place.CompareTo(other.Place);
    }

    /// <summary>
    /// The eligible people of one type by their days left, in no particular order, and what they were read under: the
    /// register's build, the research, the clock and <see cref="Person.Revision"/>. It holds as long as none of them
    /// has moved, since nothing else enters a person's days or eligibility.
    /// </summary>
    private sealed class BoredomReading
    {
        private (int Built, int ResearchDays, float Time, int Revision)? stamp;

        public Boredom[] Items = [];
        public Boredom[] Spare = [];
        public int Eligible;
        public bool IsSorted;

        public bool Holds(int built, int researchDays, float time) =>
            stamp == (built, researchDays, time, Person.Revision);

        public void Stamp(int built, int researchDays, float time) =>
            stamp = (built, researchDays, time, Person.Revision);
    }

    /// <summary>
    /// A person of one recreation type beside their own days without recreation, which are kept here because reading
    /// them from the person's table for every citizen at every cycle cost more than the rest; -1 until known. A trait,
    /// once read, never changes.
    /// </summary>
    private record struct RecreationGoer(Person Person, int TraitDays);
}
