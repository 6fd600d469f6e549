namespace Velmora;

/// <summary>Texts for panels that refresh often, which reuse their localised strings instead of making new ones.</summary>
public static class PanelText
{
    /// <summary>The shared string of a key without parameters.</summary>
    public static LocalizedString Of(string key) =>
        Localization.LocalizeString(Constants.LocalTables.TABLE_GAME_UI, key);

    public static LocalizedString Tip(string key) => Localization.GetLocalizedTooltip(key);

    /// <summary>With one decimal where there is one, and abbreviated from a thousand on.</summary>
    public static string Amount(float amount) =>
        amount < 1000 ? $"{amount:0.#}" : amount.ToStringAbb(showDecimal: true);

    public static string Percent(float percent) => $"{percent:0}%";

    /// <summary>
    /// A figure as it stands, to a float's seven significant digits: 12.5 reads 12.5, and 36 raised by 10 % reads 39.6
    /// and not the 39.600002 that the product holds.
    /// </summary>
    public static string Plain(float figure) =>
        figure.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A share rounded to the even whole number at a half, as a building's health is given.</summary>
    public static string EvenPercent(float percent) => $"{Maths.RoundToInt(percent)}%";

    /// <summary>The figure as it stands, and in brackets what the level gives before workers, efficiency and bonuses.</summary>
    public static string WithBase(float actual, float baseline) =>
        $"{Amount(actual)} <size=75%>({Amount(baseline)})</size>";

    public static void Say(this Label label, string key) => label.Bind(Of(key));

    /// <summary>Shows a text with parameters. A label that already shows the key only takes the new values.</summary>
    public static void Say(this Label label, string key, params ReadOnlySpan<object?> parameters)
    {
        if (label.Source is not LocalizedString text || text.Key != key)
        {
            label.Bind(Loc.Ui(key, parameters));
            return;
        }

        for (int i = 0; i < parameters.Length; i++)
            text.SetParameter(i, parameters[i]);
    }

    /// <summary>Shows or hides an element, and answers which, so that only a shown one is filled.</summary>
    public static bool ShowIf(this Element element, bool condition) => element.Visible = condition;
}
