using System.Text;

namespace Velmora;

public static partial class Extensions
{
    /// <summary>In characters: as long as a name that the save panel lets the player type.</summary>
    public const int LongestShownName = 48;

    /// <summary>Stands between a figure and the figure of the next level.</summary>
    public const string arrowChar = " -> ";

    /// <summary>The colour name of each kind of change that an upgrade preview shows.</summary>
    public static readonly IReadOnlyDictionary<UpgradeTextType, string> upgradeColors = new OrderedDictionary<
        UpgradeTextType,
        string
    >
    {
        [UpgradeTextType.Neutral] = "white",
        [UpgradeTextType.Positive] = "green",
        [UpgradeTextType.Negative] = "red",
    };

    private static readonly (float Threshold, string Suffix)[] Abbreviations =
    [
        (1e12f, "T"),
        (1e9f, "B"),
        (1e6f, "M"),
        (1e3f, "K"),
    ];

    private static readonly (int Value, string Symbol)[] RomanSymbols =
    [
        (1000, "M"),
        (900, "CM"),
        (500, "D"),
        (400, "CD"),
        (100, "C"),
        (90, "XC"),
        (50, "L"),
        (40, "XL"),
        (10, "X"),
        (9, "IX"),
        (5, "V"),
        (4, "IV"),
        (1, "I"),
    ];

    /// <summary>1250 as "1.2K", or as "1K" without <paramref name="showDecimal"/>.</summary>
    public static string ToStringAbb(this float number, bool showDecimal = false) =>
        Abbreviate(number, showDecimal ? "0.0" : "0");

    /// <summary>Abbreviates only from <paramref name="compareTo"/> up.</summary>
    public static string ToStringAbb(this int number, bool showDecimal = false, int compareTo = 0) =>
        number < Math.Max(compareTo, 1000) ? number.ToString() : ToStringAbb((float)number, showDecimal);

    /// <summary>Below <paramref name="compareTo"/>, the nearest whole number; from there up, abbreviated.</summary>
    public static string ToStringAbb(this float number, float compareTo, bool showDecimal = false, int decimals = 1) =>
        number < compareTo ? Maths.RoundToInt(number).ToString() : Abbreviate(number, Pattern(showDecimal, decimals));

    /// <summary>Below <paramref name="compareTo"/>, rounded down; from there up, abbreviated.</summary>
    public static string ToStringAbbFloor(
        this float number,
        float compareTo,
        bool showDecimal = false,
        int decimals = 1
    ) =>
        number < compareTo ? ((int)MathF.Floor(number)).ToString() : Abbreviate(number, Pattern(showDecimal, decimals));

    /// <summary>
    /// The text cut to at most <paramref name="length"/> characters with an ellipsis, at its end or, to keep the end, in its
    /// middle. A name from a file may be of any length, and a dialog or row must stay within the screen.
    /// </summary>
    public static string Shortened(this string text, int length = LongestShownName, bool keepEnd = false)
    {
        if (text.Length <= length)
            return text;

        int kept = length - 1;
        int head = keepEnd ? kept / 2 : kept;
        return $"{WholeCharacters(text, 0, head)}…{(keepEnd ? WholeCharacters(text, text.Length - (kept - head), kept - head) : "")}";
    }

    /// <summary>A piece of text that splits no surrogate pair at either end.</summary>
    private static string WholeCharacters(string text, int start, int length)
    {
        if (start > 0 && char.IsLowSurrogate(text[start]))
            (start, length) = (start + 1, length - 1);
        if (length > 0 && char.IsHighSurrogate(text[start + length - 1]))
            length--;
        return text.Substring(start, Math.Max(length, 0));
    }

    /// <summary>"05:07", or "1:05:07" from one hour on.</summary>
    public static string ToStringTime(this float seconds) => ToStringTime((double)seconds);

    /// <summary>"05:07", or "1:05:07" from one hour on.</summary>
    public static string ToStringTime(this double seconds)
    {
        int whole = (int)Math.Clamp(seconds, 0, int.MaxValue);
        string minutesAndSeconds = $"{whole / 60 % 60:00}:{whole % 60:00}";
        return whole < 3600 ? minutesAndSeconds : $"{whole / 3600}:{minutesAndSeconds}";
    }

    /// <summary>The opening colour tag for a hexadecimal colour.</summary>
    public static string ToStringColor(this string hex) => $"<color=#{hex}>";

    public static string ToStringColor(this string text, string openingTag) => $"{openingTag}{text}</color>";

    /// <summary>A figure, followed while <paramref name="showUpgrade"/> by an arrow and the coloured figure of the next level.</summary>
    public static string SetUpgradeText(
        this string value,
        string upgradeValue,
        bool showUpgrade,
        UpgradeTextType upgradeType = UpgradeTextType.Positive
    )
    {
        if (!showUpgrade)
            return value;

        string color = upgradeColors.GetValueOrDefault(upgradeType, upgradeColors[UpgradeTextType.Neutral]);
        return value + arrowChar + upgradeValue.ToStringColor($"<color=\"{color}\">");
    }

    /// <summary>
    /// As <see cref="SetUpgradeText"/>, coloured by <paramref name="whenChanged"/> only where the next level changes the
    /// figure: one that stays as it is neither gains nor loses, so it stands in the neutral colour.
    /// </summary>
    public static string SetChangeText(
        this string value,
        string upgradeValue,
        bool showUpgrade,
        UpgradeTextType whenChanged
    ) => value.SetUpgradeText(upgradeValue, showUpgrade, value == upgradeValue ? UpgradeTextType.Neutral : whenChanged);

    public static string ToStringSpace(this Enum value, bool preserveAcronyms = true) =>
        value.ToString().ToStringSpace(preserveAcronyms);

    /// <summary>"PrincipleRover" as "Principle Rover"; "UIPanel" as "UI Panel" when acronyms are preserved.</summary>
    public static string ToStringSpace(this string? text, bool preserveAcronyms = true)
    {
        if (string.IsNullOrWhiteSpace(text))
            return "";

        var words = new StringBuilder().Append(text[0]);
        for (int i = 1; i < text.Length; i++)
        {
            bool followsWord = text[i - 1] != ' ' && !char.IsUpper(text[i - 1]);
            bool endsAcronym =
                preserveAcronyms && char.IsUpper(text[i - 1]) && i + 1 < text.Length && !char.IsUpper(text[i + 1]);
            if (char.IsUpper(text[i]) && (followsWord || endsAcronym))
                words.Append(' ');
            words.Append(text[i]);
        }

        return words.ToString();
    }

    /// <summary>Empty outside 1 to 3999.</summary>
    public static string ToRoman(this int number)
    {
        if (number is < 1 or > 3999)
            return "";

        var numeral = new StringBuilder();
        foreach (var (value, symbol) in RomanSymbols)
        {
            for (; number >= value; number -= value)
                numeral.Append(symbol);
        }

        return numeral.ToString();
    }

    public static string RemoveWhitespace(this string text) =>
        string.Concat(text.Where(character => !char.IsWhiteSpace(character)));

    private static string Pattern(bool showDecimal, int decimals) =>
        showDecimal ? (decimals == 1 ? "0.0" : "0.00") : "0";

    private static string Abbreviate(float number, string pattern)
    {
        foreach (var (threshold, suffix) in Abbreviations)
        {
            if (number < threshold)
                continue;

            // The quotient is taken in single precision and rounded in double, so 1450 reads 1.5K and 1250 1.2K.
            float scaled = (float)Math.Round((double)(number / (threshold / 10) / 10), 1);
            return scaled.ToString(float.IsInteger(scaled) ? "0" : pattern) + suffix;
        }

        return number.ToString(pattern);
    }
}
