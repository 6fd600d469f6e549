namespace Velmora;

public sealed partial class PopulationManager
{
    private const int RecreationPrincipleRoverLevel = 2;

    /// <summary>Days of unhappiness after which a person risks illness or crime, and the daily chance in percent.</summary>
    private const int UnhappyGraceDays = 2;
    private const float RecreationNegetiveProbability = 15;

    /// <summary>The largest share of a sector's people that leaves the water park at one cool-weather check.</summary>
    private const float MaxRecreationPercentageChange = 0.3f;

    public void ResetAllRecreation()
    {
        foreach (var person in Everyone)
            GiveRecreation(person);
    }

    private void GiveRecreation(Person person)
    {
        person.recreationNotProvided = false;
        person.recreationTime.startTime = gameTime;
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
        var entertained = Entertain(Everyone.Where(person => person.recreationType == type), count);
        if (entertained == 0)
            return;

        afterProvide?.Invoke(entertained);
        OnRecreationProvided.Raise(type, entertained);
    }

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
        }
        else if (swimmers.Count > 0)
        {
            var leavingShare = (1 - warmth) * MaxRecreationPercentageChange;
            Log.Info(
                $"[Population] Sector Recreation Switch Back Update {sector.SectorID} {swimmers.Count} {leavingShare}"
            );
            foreach (var person in GetRandomPersons(swimmers, Maths.RoundToInt(leavingShare * people.Count)))
                person.SwitchBackRecreation();
        }
    }
}
