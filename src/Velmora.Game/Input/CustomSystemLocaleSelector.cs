using System.Globalization;

namespace Velmora;

/// <summary>Chooses the language to start in from that of the desktop.</summary>
public static class CustomSystemLocaleSelector
{
    public static string? GetStartupLocale(IReadOnlyList<string> availableLocales) =>
        FindLocaleOrFallback(CultureInfo.CurrentUICulture.Name, availableLocales);

    /// <summary>The locale itself, or its nearest parent that is available: "de" for "de-AT".</summary>
    public static string? FindLocaleOrFallback(string identifier, IReadOnlyList<string> availableLocales)
    {
        for (string candidate = identifier; candidate.Length > 0; candidate = Parent(candidate))
        {
            if (availableLocales.FirstOrDefault(IsNamed) is not { } found)
                continue;

            if (candidate != identifier)
                Log.Info(
                    $"The Locale '{identifier}' is not available, however the parent locale '{found}' is available."
                );
            return found;

            bool IsNamed(string locale) => locale.Equals(candidate, StringComparison.OrdinalIgnoreCase);
        }
        return null;
    }

    private static string Parent(string identifier) =>
        identifier.LastIndexOf('-') is > 0 and int dash ? identifier[..dash] : "";
}
