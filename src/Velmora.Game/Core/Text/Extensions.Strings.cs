using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Velmora;

public static partial class Extensions
{
    private const string RandomCharacters = "abcdefghijklmnopqrstuvwxyz0123456789";
    private const char LongStrokeOverlay = '\u0336';
    private const int UniqueIdTickDigits = 5;
    private const int UniqueIdRandomDigits = 3;

    /// <summary>1250 as "1.2K", up to trillions; below a thousand the number itself.</summary>
    public static string ToStringAbb(this long number, bool showDecimal = false) =>
        Abbreviate(number, showDecimal ? "0.0" : "0");

    /// <summary>The text with a stroke through every character.</summary>
    public static string ToStringStrikeThrough(this string text)
    {
        var struck = new StringBuilder(text.Length * 2);
        foreach (char character in text)
            struck.Append(character).Append(LongStrokeOverlay);
        return struck.ToString();
    }

    /// <summary>Lower-case letters and digits drawn from the game's random source.</summary>
    public static string GetRandomString(int length)
    {
        var text = new StringBuilder(length);
        for (int i = 0; i < length; i++)
            text.Append(RandomCharacters[Rng.Range(0, RandomCharacters.Length)]);
        return text.ToString();
    }

    /// <summary>A name that no other made on this machine is likely to share: the clock's last digits and random ones.</summary>
    public static string GetUniqueID(string collection)
    {
        string ticks = DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture);
        Span<byte> bytes = stackalloc byte[6];
        RandomNumberGenerator.Fill(bytes);
        // The absolute value of int.MinValue does not fit an int; it is taken as a long.
        string random = Math.Abs((long)BitConverter.ToInt32(bytes)).ToString(CultureInfo.InvariantCulture);
        return collection + ticks[^UniqueIdTickDigits..] + random[..Math.Min(UniqueIdRandomDigits, random.Length)];
    }

    /// <summary>A number written as text; -1, and an error in the log, for text that is no number.</summary>
    public static double EvaluateExpression(string expression)
    {
        if (double.TryParse(expression.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
            return value;

        Log.Error($"<color=#e0535c>expression:</color> {expression} is not valid");
        return -1;
    }
}
