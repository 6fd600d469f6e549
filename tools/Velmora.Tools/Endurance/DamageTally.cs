using System.Globalization;

namespace Velmora.Tools;

/// <summary>The outcomes of the damaged saves of all lanes, counted as they come.</summary>
internal sealed class DamageTally(int shownFailures = 40)
{
    /// <summary>Beyond this many failures shown, each is one line.</summary>
    private const int ShownComplaintsUpTo = 40;
    private readonly Lock gate = new();
    private readonly SortedDictionary<string, int> outcomes = [];
    private readonly SortedDictionary<string, int> refusals = [];
    private double slowest;

    /// <summary>Prints each refused case and why, so that a refusal can be weighed against a mend.</summary>
    public bool ShowsRefusals { get; init; }

    /// <summary>Prints the count so far after so many cases; never when 0.</summary>
    public int ProgressEvery { get; init; }

    public int Cases { get; private set; }
    public int Failures { get; private set; }

    /// <summary>Counts a case by the worker's answer: loaded, refused, or a failure.</summary>
    public void Record(int index, string what, string answer, double seconds, IEnumerable<string> complaints)
    {
        string[] words = answer.Split(' ', 3);
        string outcome = words[0];
        string detail = words.Length > 2 ? words[2] : "";
        if (outcome is not ("loaded" or "mended" or "refused"))
        {
            Fail(index, $"{what}: {answer}", complaints);
            return;
        }

        lock (gate)
        {
            Cases++;
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
            if (outcome == "refused")
            {
                string cause = detail.Split(':')[0];
                refusals[cause] = refusals.GetValueOrDefault(cause) + 1;
                if (ShowsRefusals)
                    Console.WriteLine($"  refused case {index}: {what}: {detail}");
            }
            slowest = Math.Max(slowest, seconds);
            ShowProgress();
        }
    }

    public void Fail(int index, string what, IEnumerable<string> complaints)
    {
        lock (gate)
        {
            Cases++;
            Failures++;
            outcomes["failed"] = outcomes.GetValueOrDefault("failed") + 1;
            ShowProgress();
            if (Failures > shownFailures)
                return;

            Console.WriteLine($"  FAILED case {index}: {what}");
            foreach (string line in complaints.TakeLast(shownFailures > ShownComplaintsUpTo ? 0 : 6))
                Console.WriteLine($"    {line}");
        }
    }

    private void ShowProgress()
    {
        if (ProgressEvery > 0 && Cases % ProgressEvery == 0)
            Console.WriteLine($"  {Cases} cases: {Join(outcomes)}");
    }

    public override string ToString()
    {
        lock (gate)
            return string.Create(
                CultureInfo.InvariantCulture,
                $"damage: {Cases} damaged saves: {Join(outcomes)}; refused for {Join(refusals)}; slowest {slowest:0.0} s"
            );
    }

    private static string Join(SortedDictionary<string, int> counts) =>
        counts.Count == 0 ? "nothing" : string.Join(", ", counts.Select(count => $"{count.Value} {count.Key}"));
}
