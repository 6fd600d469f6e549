namespace Velmora.Tests;

public sealed class FormattingTests
{
    public FormattingTests() => Runtime.Reset();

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

    [Theory]
    [InlineData(307.9f, "05:07")]
    [InlineData(3599, "59:59")]
    [InlineData(3907, "1:05:07")]
    public void TimesReadAsAClock(float seconds, string expected) => Assert.Equal(expected, seconds.ToStringTime());

    [Theory]
    [InlineData(0, "")]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(4000, "")]
    public void RomanNumerals(int number, string expected) => Assert.Equal(expected, number.ToRoman());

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

        Localization.GetLocalizedTooltip(shared.Key, Localization.GetUnitName(UnitType.FireStation));

        Assert.Contains("Fire Station", shared.Text);
        Assert.Contains("Heater", own.Text);
    }

    [Fact]
    public void AComposedTextFollowsItsParts()
    {
        var inner = Localization.CustomLocalizeString("{0}", Localization.GetResourceName(Resources.Iron));
        var outer = Localization.CustomLocalizeString("{0} x {1}", 3, inner);
        Assert.Equal("3 x Iron", outer.Text);

        inner.SetText("{0}", Localization.GetResourceName(Resources.Gold));
        outer.ToUpper = true;

        Assert.Equal("3 x GOLD", outer.Text);
    }
}
