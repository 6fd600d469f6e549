using System.Security.Cryptography;
using System.Text;

namespace Velmora.Tools;

/// <summary>Prints how a played colony fares: a line of figures every few days, and a summary.</summary>
internal sealed class Chronicle(int daysPerLine)
{
    private const int FingerprintLength = 16;

    private readonly List<string> levelTimes = [];
    private int nextDay;
    private int level = 1;

    private static string Clock =>
        $"{(int)GameManager.gameTotalTime / 3600}:{(int)GameManager.gameTotalTime / 60 % 60:00}";

    public void Observe(Turn turn)
    {
        bool hasRisen = turn.Level > level;
        if (hasRisen)
            levelTimes.Add($"level {level = turn.Level} at {Clock}");
        if (!hasRisen && GameManager.GameTotalDays < nextDay)
            return;

        nextDay = GameManager.GameTotalDays + daysPerLine;
        Console.WriteLine(Figures(turn));
    }

    public void Summarise(GameHarness game, ScriptedPlayer player)
    {
        var people = game.Main.m_PopulationManager;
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
