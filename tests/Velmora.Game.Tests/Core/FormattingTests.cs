/*
 * Pins down the exact text that players read: abbreviated numbers, upgrade figures, clock times,
 * Roman numerals and split names, then the localized texts and labels that show them. The first
 * tests call extension methods on plain values. The later ones go through Localization, which
 * hands out one shared text per key, and Label, which shows a text and may keep it as its source.
 * For a label to follow a language change, a test gives it FollowingLocale and a canvas, sets the
 * text, and only then selects the locale.
 */
namespace Velmora.Tests;

public sealed class FormattingTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the reset runs before every row of a theory
    /// too. Tests here select another locale and do not put the old one back.
    /// </summary>
    public FormattingTests() => Runtime.Reset();

    /// <summary>
    /// 1250 is 1.25 thousands, an exact tie that goes to the even 1.2, while 1450 gives 1.5 and
    /// 1350 gives 1.4. Without decimals 1500 becomes 2K. A number below compareTo stays written
    /// out, as 5000 against 10,000 does, and so does a negative one.
    /// </summary>
    [Theory]
    [InlineData(999, true, 0, "999")]
    [InlineData(1000, true, 0, "1K")]
    [InlineData(1250, true, 0, "1.2K")]
    [InlineData(1500, false, 0, "2K")]
    [InlineData(1450, true, 0, "1.5K")]
    [InlineData(1350, true, 0, "1.4K")]
    [InlineData(5000, true, 10_000, "5000")]
    [InlineData(1_234_567, true, 0, "1.2M")]
    [InlineData(-5000, true, 0, "-5000")]
    public void WholeNumbersAreAbbreviated(int number, bool showDecimal, int compareTo, string expected) =>
        Assert.Equal(expected, number.ToStringAbb(showDecimal, compareTo));

    /// <summary>
    /// Unlike the overload for int, this one writes a figure below a thousand with its decimal when
    /// asked, so 999 reads 999.0. A whole count of trillions still drops it and reads 3T.
    /// </summary>
    [Theory]
    [InlineData(999, true, "999.0")]
    [InlineData(999, false, "999")]
    [InlineData(1250, true, "1.2K")]
    [InlineData(3_000_000_000_000, true, "3T")]
    [InlineData(4_560_000_000, true, "4.6B")]
    public void LongNumbersAreAbbreviatedUpToTrillions(long number, bool showDecimal, string expected) =>
        Assert.Equal(expected, number.ToStringAbb(showDecimal));

    [Theory]
    [InlineData(UpgradeTextType.Positive, true, "10 -> <color=\"green\">12</color>")]
    [InlineData(UpgradeTextType.Negative, true, "10 -> <color=\"red\">12</color>")]
    [InlineData(UpgradeTextType.Neutral, true, "10 -> <color=\"white\">12</color>")]
    [InlineData(UpgradeTextType.Positive, false, "10")]
    public void AnUpgradeShowsTheNextFigureInTheColourOfItsKind(
        UpgradeTextType type,
        bool showUpgrade,
        string expected
    ) => Assert.Equal(expected, "10".SetUpgradeText("12", showUpgrade, type));

    /// <summary>
    /// The pairs are compared as a sequence, so the order of the entries counts as well as their
    /// colours.
    /// </summary>
    [Fact]
    public void TheUpgradeColoursAndTheArrowAreSharedForEveryPanel()
    {
        Assert.Equal(" -> ", Extensions.arrowChar);
        Assert.Equal(
            [
                (UpgradeTextType.Neutral, "white"),
                (UpgradeTextType.Positive, "green"),
                (UpgradeTextType.Negative, "red"),
            ],
            Extensions.upgradeColors.Select(entry => (entry.Key, entry.Value))
        );
    }

    [Fact]
    public void TextCanBeStruckThroughOrStrippedOfBlanks()
    {
        // The combining stroke follows each character, so two letters become four characters.
        Assert.Equal("a\u0336b\u0336", "ab".ToStringStrikeThrough());
        Assert.Equal("abc", " a\tb\nc ".RemoveWhitespace());
    }

    [Fact]
    public void RandomStringsAndUniqueIDsHaveTheirShapes()
    {
        var text = Extensions.GetRandomString(400);
        Assert.Equal(400, text.Length);
        Assert.True(text.All(character => char.IsAsciiLetterLower(character) || char.IsAsciiDigit(character)));
        // 26 letters and 10 digits make 36, so each permitted character has to turn up at least
        // once among the 400.
        Assert.Equal(36, text.Distinct().Count());

        var id = Extensions.GetUniqueID("colony");
        Assert.StartsWith("colony", id);
        Assert.InRange(id.Length, "colony".Length + 6, "colony".Length + 8);
        Assert.True(id["colony".Length..].All(char.IsAsciiDigit));
    }

    /// <summary>
    /// Blanks around a number are accepted, but a sum is not worked out: 2+2 gives -1 and one log
    /// line. As -1 can also be a valid reading, only the log tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(" 12.5 ", 12.5, false)]
    [InlineData("-3", -3, false)]
    [InlineData("2+2", -1, true)]
    public void AnExpressionIsReadAsANumberOrReportedAsNotValid(string expression, double expected, bool isReported)
    {
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);

        Log.Written += Note;
        double value = Extensions.EvaluateExpression(expression);
        Log.Written -= Note;

        Assert.Equal(expected, value);
        Assert.Equal(isReported ? [$"expression: {expression} is not valid"] : [], lines);
    }

    /// <summary>
    /// Equal figures are white whatever kind is passed in; the kind's colour is used only when the
    /// next figure differs.
    /// </summary>
    [Theory]
    [InlineData("1", "1", UpgradeTextType.Negative, "1 -> <color=\"white\">1</color>")]
    [InlineData("1", "2", UpgradeTextType.Negative, "1 -> <color=\"red\">2</color>")]
    [InlineData("40", "40", UpgradeTextType.Positive, "40 -> <color=\"white\">40</color>")]
    [InlineData("40", "60", UpgradeTextType.Positive, "40 -> <color=\"green\">60</color>")]
    public void ANextLevelThatLeavesAFigureAsItIsShowsItNeitherGainedNorLost(
        string now,
        string next,
        UpgradeTextType whenChanged,
        string expected
    ) => Assert.Equal(expected, now.SetChangeText(next, showUpgrade: true, whenChanged));

    /// <summary>
    /// Below the limit of 100 the figure comes out whole: 9.5 and 10.5 both round to 10, the even
    /// neighbour, while flooring gives 9 and 10. At 150.25 both decimals are kept. 1230 reads 1.20K
    /// either way, because thousands are cut to one decimal before the second place is filled with
    /// a nought.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 1, "10", "9")]
    [InlineData(10.5f, 1, "10", "10")]
    [InlineData(150.25f, 2, "150.25", "150.25")]
    [InlineData(1230, 2, "1.20K", "1.20K")]
    public void SmallFractionsAreRoundedOrFloored(float number, int decimals, string rounded, string floored) =>
        Assert.Equal(
            (rounded, floored),
            (number.ToStringAbb(100f, true, decimals), number.ToStringAbbFloor(100, true, decimals))
        );

    /// <summary>
    /// 307.9 seconds are 5 minutes and 7.9 seconds, and the fraction is dropped, not rounded. The
    /// hour appears only once there is one: 3907 is 3600 + 300 + 7.
    /// </summary>
    [Theory]
    [InlineData(307.9f, "05:07")]
    [InlineData(3599, "59:59")]
    [InlineData(3907, "1:05:07")]
    public void TimesReadAsAClock(float seconds, string expected) => Assert.Equal(expected, seconds.ToStringTime());

    /// <summary>
    /// 1994 is built as M, CM, XC and IV, that is 1000 + 900 + 90 + 4. Nought and 4000 have no
    /// numeral here and give an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(4000, "")]
    public void RomanNumerals(int number, string expected) => Assert.Equal(expected, number.ToRoman());

    /// <summary>
    /// With acronyms preserved, a run of capitals is split before its last one, so UIPanel becomes
    /// UI and Panel. Without that, the run is left joined to the word after it.
    /// </summary>
    [Theory]
    [InlineData("WindPowerPlant", false, "Wind Power Plant")]
    [InlineData("UIPanel", true, "UI Panel")]
    [InlineData("UIPanel", false, "UIPanel")]
    [InlineData(" ", true, "")]
    public void JoinedNamesAreSplitIntoWords(string name, bool preserveAcronyms, string expected) =>
        Assert.Equal(expected, name.ToStringSpace(preserveAcronyms));

    [Fact]
    public void AKeyIsSharedUnlessAPrivateCopyIsAskedFor()
    {
        var shared = Localization.GetLocalizedTooltip("tooltip_service_info_available", "Circus");
        var own = Localization.LocalizeStringCustomKey(null, shared.Table, shared.Key, "Heater");

        // The result is not needed: the call writes its parameter into the text that shared
        // already refers to, and own must not notice.
        Localization.GetLocalizedTooltip(shared.Key, Localization.GetUnitName(UnitType.FireStation));

        Assert.Contains("Fire Station", shared.Text);
        Assert.Contains("Heater", own.Text);
    }

    /// <summary>
    /// The first call passes no parameter. The second finds nothing at position 0, adds Circus and
    /// logs the lack; the third only replaces it with Heater, so one line is written in all.
    /// </summary>
    [Fact]
    public void ASharedTextTakesTheLatestParametersAndReportsThoseItLacked()
    {
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);
        var first = Localization.LocalizeString("Tooltips", "tooltip_service_info_available");

        Log.Written += Note;
        var again = Localization.LocalizeString("Tooltips", "tooltip_service_info_available", "Circus");
        var latest = Localization.LocalizeString("Tooltips", "tooltip_service_info_available", "Heater");
        // The key alone finds the shared text. Asking under another table returns the same object,
        // which keeps the table it was made with.
        var elsewhere = Localization.LocalizeString("Misc", "tooltip_service_info_available", "Heater");
        Log.Written -= Note;

        Assert.Same(first, again);
        Assert.Same(first, latest);
        Assert.Same(first, elsewhere);
        Assert.Equal("Tooltips", elsewhere.Table);
        Assert.Contains("Heater", first.Text);
        Assert.Equal(["KEY NOT AVAILABLE 0 Tooltips tooltip_service_info_available"], lines);
    }

    [Fact]
    public void ParametersAreAddedByTheirPositionAndATextWithoutATableTakesNone()
    {
        var text = Localization.LocalizeStringCustomKey(null, "Tooltips", "tooltip_service_info_available");
        Localization.AddParamToDictionary("Circus", "0", text);
        // Position 2 is filled while only position 0 exists, so the gap at position 1 is padded
        // with null.
        Localization.AddParamToDictionary(7, "2", text);
        Assert.Equal(["Circus", null, 7], text.Parameters);

        // An empty table name marks a text without a table, and an update to it is dropped without
        // an error.
        var untabled = new LocalizedString("", "tooltip_service_info_available");
        Localization.UpdateVariable(untabled, 0, "Heater");
        Assert.Empty(untabled.Parameters);
    }

    [Fact]
    public void ALabelLetGoOfItsComposedTextKeepsWhatItShows()
    {
        var label = new Label();
        var count = new LocalizedString("GameUI", "x");
        label.LocalizeText("{0} rovers", 3);
        label.RemoveCustomString();
        Assert.Equal(("3 rovers", null), (label.Text, label.Source));

        // A text that was bound, not composed from a format, is not a custom string, so removing
        // the custom string leaves it as the source.
        label.Bind(count);
        label.RemoveCustomString();
        Assert.Same(count, label.Source);
    }

    [Fact]
    public void AComposedTextFollowsItsParts()
    {
        var inner = Localization.CustomLocalizeString("{0}", Localization.GetResourceName(Resources.Iron));
        var outer = Localization.CustomLocalizeString("{0} x {1}", 3, inner);
        Assert.Equal("3 x Iron", outer.Text);

        // The outer text holds the inner one itself, not its wording, so the change to Gold shows
        // through. Capitals are applied to the localized part only: the x of the format stays
        // small.
        inner.SetText("{0}", Localization.GetResourceName(Resources.Gold));
        outer.ToUpper = true;

        Assert.Equal("3 x GOLD", outer.Text);
    }

    [Fact]
    public void ALabelWithoutTheFontEventShowsItsFormatPlainlyAndLeavesTheCacheAlone()
    {
        var label = new Label();
        label.LocalizeText("{0:00} x {1}", 7, Localization.CustomLocalizeString("{0}", "Iron"));
        Assert.Equal(("07 x Iron", null), (label.Text, label.Source));

        // Without the font event, a composed text passed on its own changes nothing, so the label
        // keeps the earlier wording.
        label.LocalizeText(Localization.CustomLocalizeString("{0}", "Gold"));
        Assert.Equal("07 x Iron", label.Text);
    }

    [Fact]
    public void ALabelGivenNoTextIsClearedAndStaysClearedInAnotherLanguage()
    {
        var label = new Label().FollowingLocale();
        label.In(new Canvas());
        label.LocalizeText("{0} / {1}", 3, Localization.GetResourceName(Resources.Iron));

        // The cast picks the overload that takes a text. The font event must drop its remembered
        // text here as well, or the language change would bring the old wording back.
        label.Localize((LocalizedString?)null);
        Locales.Select("de");

        Assert.Equal(("", null), (label.Text, label.Source));
        Assert.Null(label.Entity.Get<LocalizeFontEvent>()!.lastCustom);
    }

    [Fact]
    public void ALabelWithTheFontEventFollowsItsComposedTextIntoAnotherLanguage()
    {
        var label = new Label().FollowingLocale();
        var fontEvent = label.Entity.Get<LocalizeFontEvent>()!;
        label.In(new Canvas());
        label.LocalizeText("{0} / {1}", 3, Localization.GetResourceName(Resources.Iron));
        Assert.Equal("3 / Iron", label.Text);
        Assert.Same(fontEvent.lastCustom, label.Source);

        Locales.Select("de");
        Assert.Equal("3 / Eisen", label.Text);

        // Both holders of the composed text, the label and the font event, let go of it together,
        // while the German wording stays on show.
        label.RemoveCustomString();
        Assert.Null(fontEvent.lastCustom);
        Assert.Equal(("3 / Eisen", null), (label.Text, label.Source));
    }

    [Fact]
    public void ALanguageChangeLetsAFixedSizeLabelShrinkAndKeepsItsBoldWeight()
    {
        var label = new Label().FollowingLocale();
        label.MinFontScale = 1;
        label.Weight = FontWeight.Bold;
        label.In(new Canvas());
        label.LocalizeText("{0}", Localization.GetResourceName(Resources.Iron));
        // The weight is made regular only after the text was set in bold. The language change has
        // to restore the bold one and lower the minimum scale from 1, at which the text could not
        // shrink.
        label.Weight = FontWeight.Regular;

        Locales.Select("de");

        Assert.Equal((LocalizeFontEvent.RefitMinimumScale, FontWeight.Bold), (label.MinFontScale, label.Weight));
    }

    [Fact]
    public void ALabelBoundToATableAndKeyTakesTheSharedTextAndWithoutATableShowsTheKey()
    {
        var label = new Label();
        label.Localize("Tooltips", "tooltip_service_info_available", "Circus");
        Assert.Same(Localization.LocalizeString("Tooltips", "tooltip_service_info_available"), label.Source);

        // With an empty table the second argument is itself the format, and the label keeps no
        // source. With neither table nor key it is cleared.
        label.Localize("", "{0} rovers", 4);
        Assert.Equal(("4 rovers", null), (label.Text, label.Source));
        label.Localize(null, null);
        Assert.Equal("", label.Text);
    }
}
