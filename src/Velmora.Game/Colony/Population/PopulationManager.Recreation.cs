using System.Runtime.CompilerServices;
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

    /// <summary>The most people that a reading is put right for before it is taken afresh instead.</summary>
    private const int MostPutRight = 64;

    /// <summary>Marks a place whose person is not in the reading.</summary>
    private const ulong NotRead = ulong.MaxValue;

    private readonly List<Person> changedPeople = [];

    /// <summary>The people changed since their goers were copied, as taken from <see cref="Person.TakeNoted"/>.</summary>
    private readonly List<Person> notedPeople = [];

    /// <summary>How many of <see cref="notedPeople"/> have been copied.</summary>
    private int notedCaughtUp;

    /// <summary>How many changed people the walk copies into their goers between two of its frames.</summary>
    private const int GoersCaughtUpAFrame = 1024;

    private readonly List<Person> sectorPeople = [];
    private readonly List<Person> sectorSwimmers = [];
    private readonly List<Person> sectorOthers = [];

    /// <summary>How many times the people of a type were all measured for their boredom.</summary>
    internal int RecreationReadings { get; private set; }

    /// <summary>How many of <see cref="RecreationReadings"/> read the people themselves rather than the copies.</summary>
    internal int RecreationReadingsOfPeople { get; private set; }

    public void ResetAllRecreation()
    {
        foreach (var person in Everyone)
            GiveRecreation(person);
    }

    private void GiveRecreation(Person person)
    {
        person.record.recreationNotProvided = false;
        person.SetRecreationStart(gameTime);
    }

    /// <summary>Days since the person was last entertained.</summary>
    public float GetLastRecreationDays(Person person) => DaysSince(person.record.recreationTime.startTime);

    private float RecreationDaysLeft(Person person) =>
        GetRecreationDaysPersonality(person) - GetLastRecreationDays(person);

    private void CheckRecreation(Person person)
    {
        var daysLeft = RecreationDaysLeft(person);
        person.record.recreationNotProvided =
            populationData.isRecreationActive && person.IsNormal && person.IsHoused && daysLeft <= 0;
        if (!person.record.recreationNotProvided || daysLeft > -UnhappyGraceDays)
            return;

        if (person.record.personType == PersonType.Uneducated)
            CriminalizePersonByChance(person, RecreationNegetiveProbability);
        else if (person.record.personType != PersonType.Employed)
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
    /// order. Many buildings end their cycles in one frame, so this looks only at the type's own people, keeps them in
    /// order of boredom as plain keys, and measures them all only when the clock, the research or the register has
    /// moved since the type's last cycle; even then from the copies of their start and eligibility kept beside them,
    /// brought up to date with the people changed since. Otherwise the people changed since are put right one by one,
    /// each cycle takes the boredest from the front, and puts its own guests back in order.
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
        if (isRead && reading.HoldsBut(recreationGoersBuilt, researchDays, gameTime))
            isRead = !PutRight(reading, goers, type, researchDays);
        if (isRead)
            goers = Measure(reading, type, researchDays, fromPeople: false);

        var guests = reading.Keys.AsSpan(0, Maths.Clamp(count, 0, reading.Eligible));
        if (!AreStillAsRead(guests, goers, type, researchDays))
        {
            // A field was set behind the person's back; the reading is taken afresh from the people themselves.
            goers = Measure(reading, type, researchDays, fromPeople: true);
            guests = reading.Keys.AsSpan(0, Maths.Clamp(count, 0, reading.Eligible));
        }

        var now = gameTime;
        foreach (var guest in guests)
        {
            ref var goer = ref goers[PlaceOf(guest)];
            goer.Person.record.recreationNotProvided = false;
            goer.Person.RestartRecreation(now);
            goer.Start = now;
        }

        // The guests' days start again from now, as a new reading would find them; nobody else's have changed.
        foreach (ref var guest in guests)
        {
            var place = PlaceOf(guest);
            guest = reading.KeyAt[place] = BoredomKey(DaysLeft(goers[place], researchDays), place);
        }
        PutBackInOrder(reading, guests.Length);
        reading.Stamp(recreationGoersBuilt, researchDays, gameTime);
        return guests.Length;
    }

    private Span<RecreationGoer> Measure(BoredomReading reading, UnitType type, int researchDays, bool fromPeople)
    {
        RecreationReadings++;
        CatchUpGoers();
        var goers = CollectionsMarshal.AsSpan(RecreationGoers(type));
        var eligible = MeasureBoredom(reading, goers, type, researchDays, fromPeople);
        if (eligible < 0)
        {
            // Someone changed their type behind the register's back, so the lists are read again.
            ForgetRecreationGoers();
            goers = CollectionsMarshal.AsSpan(RecreationGoers(type));
            eligible = MeasureBoredom(reading, goers, type, researchDays, fromPeople: false);
        }

        reading.Eligible = eligible;
        SortKeys(reading.Keys.AsSpan(0, eligible), ref reading.Spare);
        return goers;
    }

    /// <summary>
    /// Brings a reading taken earlier in this frame up to date with the people who changed since, as a fresh reading
    /// would find them; false when that would cost more than reading afresh, or the register does not know someone.
    /// </summary>
    private bool PutRight(BoredomReading reading, Span<RecreationGoer> goers, UnitType type, int researchDays)
    {
        if (!Person.ChangedSince(reading.Revision, changedPeople))
            return false;

        var putRight = 0;
        foreach (var person in changedPeople)
        {
            var place = person.recreationPlace;
            var isListed = (uint)place < (uint)goers.Length && goers[place].Person == person;
            if (!isListed)
            {
                // Another type's person, unless the register has not heard of them.
                if (person.record.recreationType == type)
                    return false;
                continue;
            }

            if (person.record.recreationType != type || ++putRight > MostPutRight)
                return false;

            ref var goer = ref goers[place];
            goer.Copy();
            if (reading.KeyAt[place] != NotRead)
                reading.Remove(reading.KeyAt[place]);
            reading.KeyAt[place] = NotRead;
            if (!goer.IsEligible)
                continue;

            if (goer.TraitDays < 0)
                goer.TraitDays = GetPersonalityTrait(person, RecreationTrait);
            reading.Insert(reading.KeyAt[place] = BoredomKey(DaysLeft(goer, researchDays), place));
        }

        return true;
    }

    /// <summary>Merges the guests at the front of a sorted reading, with their new days, back among the rest.</summary>
    private static void PutBackInOrder(BoredomReading reading, int guestCount)
    {
        var all = reading.Keys.AsSpan(0, reading.Eligible);
        if (reading.Spare.Length < guestCount)
            reading.Spare = new ulong[Math.Max(guestCount, 2 * reading.Spare.Length)];
        var guests = reading.Spare.AsSpan(0, guestCount);
        all[..guestCount].CopyTo(guests);
        guests.Sort();

        // Each guest goes in after the run of the rest that comes before it, moved down in one piece; writing from
        // the front never overtakes what is still to be read.
        var (rest, place) = (guestCount, 0);
        foreach (var guest in guests)
        {
            var end = rest + ~all[rest..].BinarySearch(guest);
            all[rest..end].CopyTo(all[place..]);
            place += end - rest;
            rest = end;
            all[place++] = guest;
        }
    }

    /// <summary>Whether the chosen guests are still eligible, and as bored, as the kept reading says.</summary>
    private bool AreStillAsRead(Span<ulong> guests, Span<RecreationGoer> goers, UnitType type, int researchDays)
    {
        foreach (var guest in guests)
        {
            var place = PlaceOf(guest);
            var goer = goers[place];
            var person = goer.Person;
            if (
                person.record.recreationType != type
                || person.IsLockedDown
                || !person.IsHoused
                || BoredomKey(DaysLeft(goer.TraitDays, person.record.recreationTime.startTime, researchDays), place)
                    != guest
            )
                return false;
        }

        return true;
    }

    /// <summary>
    /// Fills the reading with the eligible goers, and answers how many; from the people themselves, or from the copies
    /// beside them when those are up to date. -1 when a person read is not of the type.
    /// </summary>
    private int MeasureBoredom(
        BoredomReading reading,
        Span<RecreationGoer> goers,
        UnitType type,
        int researchDays,
        bool fromPeople
    )
    {
        if (reading.Keys.Length < goers.Length)
            (reading.Keys, reading.KeyAt) = (new ulong[goers.Length], new ulong[goers.Length]);

        if (fromPeople)
            RecreationReadingsOfPeople++;
        var eligible = 0;
        for (var i = 0; i < goers.Length; i++)
        {
            ref var goer = ref goers[i];
            reading.KeyAt[i] = NotRead;
            if (fromPeople)
            {
                if (goer.Person.record.recreationType != type)
                    return -1;
                goer.Copy();
            }
            if (!goer.IsEligible)
                continue;

            if (goer.TraitDays < 0)
                goer.TraitDays = GetPersonalityTrait(goer.Person, RecreationTrait);
            reading.Keys[eligible++] = reading.KeyAt[i] = BoredomKey(DaysLeft(goer, researchDays), i);
        }

        return eligible;
    }

    /// <summary>
    /// Brings the goers' copies up to date with the people changed since they were last taken, at most
    /// <paramref name="most"/> of them; the rest wait for the next call. When more changed than were listed, or someone
    /// changed their type behind the register's back, the lists are built again instead. A call may meet the whole
    /// colony (everyone changes at a disaster), so it is compiled optimised at once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CatchUpGoers(int most = int.MaxValue)
    {
        if (areRecreationGoersStale)
            return;
        if (notedCaughtUp == notedPeople.Count)
        {
            notedPeople.Clear();
            notedCaughtUp = 0;
        }
        if ((notedPeople.Count == 0 || most == int.MaxValue) && !Person.TakeNoted(notedPeople))
        {
            ForgetRecreationGoers();
            return;
        }

        var end = (int)Math.Min(notedPeople.Count, (long)notedCaughtUp + most);
        for (; notedCaughtUp < end; notedCaughtUp++)
        {
            if (!CatchUp(notedPeople[notedCaughtUp]))
            {
                ForgetRecreationGoers();
                return;
            }
        }
    }

    /// <summary>Copies a changed person into their goer; false when they are listed under a type no longer theirs.</summary>
    private bool CatchUp(Person person)
    {
        var place = person.recreationPlace;
        foreach (var (listed, list) in recreationGoers)
        {
            if ((uint)place >= (uint)list.Count || list[place].Person != person)
                continue;
            if (person.record.recreationType != listed)
                return false;

            CollectionsMarshal.AsSpan(list)[place].Copy();
            return true;
        }

        return true;
    }

    /// <summary>
    /// Sorts keys that come in register order by their days, byte by byte from the lowest and keeping the order of
    /// equal ones, which is what sorting the whole keys would give, in a few passes over them.
    /// </summary>
    private static void SortKeys(Span<ulong> keys, ref ulong[] spare)
    {
        if (keys.Length < 2)
            return;
        if (spare.Length < keys.Length)
            spare = new ulong[Math.Max(keys.Length, 2 * spare.Length)];

        Span<int> counts = stackalloc int[256];
        var other = spare.AsSpan(0, keys.Length);
        var isInSpare = false;
        for (var shift = 32; shift < 64; shift += 8)
        {
            var from = isInSpare ? other : keys;
            counts.Clear();
            foreach (var key in from)
                counts[(int)(key >> shift) & 0xFF]++;
            if (counts[(int)(from[0] >> shift) & 0xFF] == from.Length)
                continue;

            for (int digit = 0, start = 0; digit < counts.Length; digit++)
                (counts[digit], start) = (start, start + counts[digit]);
            var to = isInSpare ? keys : other;
            foreach (var key in from)
                to[counts[(int)(key >> shift) & 0xFF]++] = key;
            isInSpare = !isInSpare;
        }

        if (isInSpare)
            other.CopyTo(keys);
    }

    /// <summary>A person's days left and place as one number that orders as the pair does (see <see cref="OrderKeys"/>).</summary>
    private static ulong BoredomKey(float daysLeft, int place) => OrderKeys.Of(daysLeft, place);

    private static int PlaceOf(ulong key) => OrderKeys.PlaceOf(key);

    private float DaysLeft(in RecreationGoer goer, int researchDays) =>
        DaysLeft(goer.TraitDays, goer.Start, researchDays);

    private float DaysLeft(int traitDays, float start, int researchDays) => traitDays + researchDays - DaysSince(start);

    /// <summary>The register's people of one recreation type, in register order; rebuilt after the register changed.</summary>
    private List<RecreationGoer> RecreationGoers(UnitType type)
    {
        if (areRecreationGoersStale)
        {
            // Whoever changed before this is copied as they are now.
            Person.TakeNoted(notedPeople);
            notedPeople.Clear();
            notedCaughtUp = 0;
            foreach (var list in recreationGoers.Values)
                list.Clear();
            foreach (var person in Everyone)
            {
                if (!recreationGoers.TryGetValue(person.record.recreationType, out var list))
                    recreationGoers[person.record.recreationType] = list = [];
                person.recreationPlace = list.Count;
                list.Add(new(person, person.record.currentPersonalityTrait.GetValueOrDefault(RecreationTrait, -1)));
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

    /// <summary>
    /// In warm weather part of a sector's people want the water park; they drift back as it cools. Every sector checks
    /// in the same frame, so the sector's people are gathered once into kept lists, the swimmers and the others apart.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void OnUpdateSectorRecreation(SectorController sector)
    {
        var (people, swimmers, others) = (sectorPeople, sectorSwimmers, sectorOthers);
        CollectPeopleInSector(sector, onlyNormalPeople: true, people);
        swimmers.Clear();
        others.Clear();
        foreach (var person in people)
            (person.record.recreationType == UnitType.WaterPark ? swimmers : others).Add(person);
        var wantedShare = sector.GetRecreationProbabilityChange();

        if (wantedShare > 0)
        {
            Log.Info($"[Population] Sector Recreation Update {sector.SectorID} {wantedShare}");
            var count = Maths.RoundToInt(wantedShare * people.Count - swimmers.Count);
            foreach (var person in TakeRandomPersons(others, count))
                person.SwitchToWeatherRecreation(UnitType.WaterPark);
            ForgetRecreationGoers();
        }
        else if (swimmers.Count > 0)
        {
            var leavingShare = (1 - sector.GetWarmTemperatureMultiplier()) * MaxRecreationPercentageChange;
            Log.Info(
                $"[Population] Sector Recreation Switch Back Update {sector.SectorID} {swimmers.Count} {leavingShare}"
            );
            foreach (var person in TakeRandomPersons(swimmers, Maths.RoundToInt(leavingShare * people.Count)))
                person.SwitchBackRecreation();
            ForgetRecreationGoers();
        }

        people.Clear();
        swimmers.Clear();
        others.Clear();
    }

    /// <summary>
    /// The eligible people of one type as keys of their days and places, in order, with each place's key, and what
    /// they were read under: the register's build, the research, the clock and <see cref="Person.Revision"/>. It holds
    /// as long as none of them has moved, since nothing else enters a person's days or eligibility.
    /// </summary>
    private sealed class BoredomReading
    {
        private (int Built, int ResearchDays, float Time)? stamp;

        public ulong[] Keys = [];

        /// <summary>Each place's key in <see cref="Keys"/>, or <see cref="NotRead"/>.</summary>
        public ulong[] KeyAt = [];
        public ulong[] Spare = [];
        public int Eligible;
        public int Revision;

        public bool Holds(int built, int researchDays, float time) =>
            HoldsBut(built, researchDays, time) && Revision == Person.Revision;

        /// <summary>Whether only people may have changed since it was read.</summary>
        public bool HoldsBut(int built, int researchDays, float time) => stamp == (built, researchDays, time);

        public void Stamp(int built, int researchDays, float time) =>
            (stamp, Revision) = ((built, researchDays, time), Person.Revision);

        public void Remove(ulong key)
        {
            var all = Keys.AsSpan(0, Eligible);
            var at = all.BinarySearch(key);
            all[(at + 1)..].CopyTo(all[at..]);
            Eligible--;
        }

        public void Insert(ulong key)
        {
            var all = Keys.AsSpan(0, Eligible + 1);
            var at = ~all[..^1].BinarySearch(key);
            all[at..^1].CopyTo(all[(at + 1)..]);
            all[at] = key;
            Eligible++;
        }
    }

    /// <summary>
    /// A person of one recreation type beside copies of what their boredom is measured from: their own days without
    /// recreation (-1 until known; a trait, once read, never changes), the start of their days and whether they may go.
    /// Reading these from every person of the type at every cycle cost more than the rest; the copies are taken again
    /// for everyone who changed since (see <see cref="Person.TakeNoted"/>).
    /// </summary>
    private struct RecreationGoer(Person person, int traitDays)
    {
        public readonly Person Person = person;
        public int TraitDays = traitDays;
        public float Start = person.record.recreationTime.startTime;
        public bool IsEligible = IsFreeToGo(person);

        public void Copy() => (Start, IsEligible) = (Person.record.recreationTime.startTime, IsFreeToGo(Person));

        private static bool IsFreeToGo(Person person) => !person.IsLockedDown && person.IsHoused;
    }
}
