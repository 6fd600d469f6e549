using System.Text.RegularExpressions;

namespace Velmora.Engine;

/// <summary>Texts with numbered parameters such as "{0} of {1}".</summary>
public static partial class TextTemplate
{
    [GeneratedRegex(@"\{([0-9]{1,3})\}")]
    private static partial Regex Placeholder { get; }

    /// <summary>Fills in the parameters. A placeholder without a value stays as it is, where an audit can see it.</summary>
    public static string Fill(string template, IReadOnlyList<string> values) =>
        values.Count == 0
            ? template
            : Placeholder.Replace(template, match =>
                IndexOf(match) is var index && index < values.Count ? values[index] : match.Value
            );

    /// <summary>The parameter numbers that a text uses.</summary>
    public static SortedSet<int> ParametersOf(string template) => [.. Placeholder.Matches(template).Select(IndexOf)];

    private static int IndexOf(Match match) => int.Parse(match.Groups[1].ValueSpan);
}
