/*
 * Reports on a running colony to the console. Observe is called with each turn and prints a pair
 * of lines, from Figures and Care, when the level has risen or enough days have passed. Its fields
 * carry the state from one pair to the next, so that illness and cures can be given as the change
 * since the last pair. Summarise is meant for the end of a run: it prints the level times gathered
 * on the way, the totals, and a hash of the game's snapshot.
 */
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Tools;

/// <summary>Prints how a played colony fares: a line of figures every few days, and a summary.</summary>
internal sealed class Chronicle(int daysPerLine)
{
    /// <summary>
    /// Counted in hex digits, so 16 keeps the first 64 bits of the hash.
    /// </summary>
    private const int FingerprintLength = 16;

    /// <summary>
    /// Filled only on a rise above the starting value of level, so level 1 itself gets no entry.
    /// </summary>
    private readonly List<string> levelTimes = [];
    private int nextDay;
    private int level = 1;
    private float lastLineTime;
    private int curedBefore;

    /// <summary>
    /// Hours and minutes of total game time: 3725 seconds give 1:02. Hours run on past 24.
    /// </summary>
    private static string Clock =>
        $"{(int)GameManager.gameTotalTime / 3600}:{(int)GameManager.gameTotalTime / 60 % 60:00}";

    public void Observe(Turn turn)
    {
        bool hasRisen = turn.Level > level;
        // The assignment inside the text also moves the level field on. Without it, every later
        // turn would count as a rise and print.
        if (hasRisen)
            levelTimes.Add($"level {level = turn.Level} at {Clock}");
        // A rise in level prints at once, even when the next line is not yet due.
        if (!hasRisen && GameManager.GameTotalDays < nextDay)
            return;

        // Counted from the line just printed, not from a fixed calendar: with 4 days a line, a
        // rise on day 6 puts the next line on day 10.
        nextDay = GameManager.GameTotalDays + daysPerLine;
        Console.WriteLine(Figures(turn));
        Console.WriteLine(Care(turn));
        // Set only after Care has run, since Care counts the infections stamped later than the
        // previous line.
        lastLineTime = turn.People.gameTime;
    }

    /// <summary>
    /// Where the illness since the last line came from, what the clinics cured against it, and the power that the
    /// plants give against what the colony and its heaters ask.
    /// </summary>
    private string Care(Turn turn)
    {
        // Each cause is cut to its first four letters, so a cause's name must have at least four.
        var causes = turn
            .People.populationData.infectCountTimeByType.Select(cause =>
                (Cause: $"{cause.Key}"[..4], Count: cause.Value.Count(stamp => stamp > lastLineTime))
            )
            .Where(cause => cause.Count > 0)
            .Select(cause => $"{cause.Cause} {cause.Count}")
            .DefaultIfEmpty("nothing");

        var clinics = turn.All(UnitType.HealthClinic)
            .OfType<HealthClinicUnit>()
            .Where(clinic => clinic.IsBuilt)
            .ToList();
        int cured = clinics.Sum(clinic => clinic.GetTotalPeopleProvided());
        // The sum covers only the clinics standing now and can drop below the last one when a
        // clinic is gone, so the difference is held at 0 or more.
        int curedSince = Math.Max(cured - curedBefore, 0);
        curedBefore = cured;
        int asked = clinics.Sum(clinic => clinic.CitizenProvisionCapacity());
        int most = clinics.Sum(clinic => clinic.GetBaseProvisionCapacity());

        var power = ResourceBalance.Of(turn, Resources.Power);
        var heaters = turn.All(UnitType.Heater).OfType<TemperatureUnit>().Where(heater => heater.IsBuilt).ToList();
        var working = heaters.Where(heater => heater.IsActive).ToList();
        // Average throws on an empty list, so with no heater working the setting is given as 0.
        float setting = working.Count > 0 ? working.Average(heater => heater.currentPower) : 0;
        float heating = working.Sum(heater => ResourceBalance.DemandOf(heater, Resources.Power));

        return $"      ill from {string.Join(' ', causes)} | clinics {clinics.Count} cure {asked} of {most} a cycle, "
            + $"cured {curedSince} | power {power.Supply:0} for {power.Demand:0}, "
            + $"heaters {working.Count}/{heaters.Count} at {setting:0.0} taking {heating:0}";
    }

    public void Summarise(GameHarness game, ScriptedPlayer player)
    {
        var people = game.Main.m_PopulationManager;
        // Splits the kinds by whether the colony has any. A lookup gives an empty sequence for a
        // missing key, so both halves can be read even when one has no kinds.
        var kinds = game.Units.allUnitData.Keys.ToLookup(game.Units.HasUnitOfType);
        Print("Times", levelTimes);
        Print("Buildings", kinds[true].Select(kind => $"{kind} {game.Units.UnitsOf(kind).Count}"));
        Print("Never built", kinds[false].Select(kind => $"{kind}"));
        Print(
            "Deaths",
            people
                .populationData.deathCountByType.Where(cause => cause.Value > 0)
                .Select(cause => $"{cause.Key} {cause.Value}")
        );
        Print("By hand", player.Chores.Select(chore => $"{chore.Key} {chore.Value}"));
        Console.WriteLine($"Money: {game.Manager.MoneyRecieved} received, {game.Manager.MoneySpent} spent");
        Console.WriteLine($"Fingerprint: {Fingerprint(game)}");
    }

    /// <summary>Equal for two runs only if their saves would be.</summary>
    private static string Fingerprint(GameHarness game) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{game.Snapshot()}")))[..FingerprintLength];

    private static void Print(string title, IEnumerable<string> entries) =>
        Console.WriteLine($"{title}: {string.Join(", ", entries.DefaultIfEmpty("none"))}");

    private static string Figures(Turn turn)
    {
        var people = turn.People;
        var fuel = turn.Rover.roverFuelData;
        // Resources the colony has no room for are left out, and the names are cut to two letters
        // to keep the line short.
        var stocks = Enum.GetValues<Resources>()
            .Select(resource => (Name: $"{resource}"[..2], Balance: ResourceBalance.Of(turn, resource)))
            .Where(entry => entry.Balance.Room > 0)
            .Select(entry => $"{entry.Name} {entry.Balance.Stock:0}");
        return $"{Clock} L{turn.Level} fuel {fuel.collectedFule / fuel.totalFuelNeeded, 4:0%} ${turn.Main.m_GameManager.CurrentMoney, -6} "
            + $"{turn.Main.m_GameManager.currentEvaluation, -9} {turn.Rover.Region.CurrentTemperature, 3:0}C "
            + $"built {turn.Buildings.Count(), 3} stopped {turn.Buildings.Count(unit => unit.isBuildingStoppedWorking), 2} | "
            + $"people {turn.Population, 4} idle {people.GetAllUnemployedCount(), 3} homeless {people.GetHomelessCount()} "
            + $"unschooled {people.GetAllUneducatedCount()} hungry {people.GetUnfedCount()} ill {people.GetInfectedCount()} "
            + $"bored {people.GetUnhappyCount()} criminal {people.GetCriminalCount(showCaught: true)} | "
            + $"food {turn.Main.m_FoodManager.GetTotalFood():0} {string.Join(' ', stocks)}";
    }
}
