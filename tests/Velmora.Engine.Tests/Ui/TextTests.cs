/*
 * Covers text from its markup to the screen: reading tags into glyphs, breaking lines, fitting a
 * label's width, the audit's findings and typing into a field. Tests of line breaking work on a
 * TextBlock directly and compare it with widths measured by the same code, so they need no fixed
 * glyph sizes; the others show a label or field and step the player.
 */
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Tests;

public sealed class TextTests : UiTest
{
    /// <summary>
    /// Known tags vanish even when they are closed out of order or were never opened, a break tag
    /// becomes a line break, and a sprite adds no character. An unknown tag or colour name stays in
    /// the text as written.
    /// </summary>
    [Theory]
    [InlineData("<color=red>a<b>b</b></color><br>c", "ab\nc")]
    [InlineData("<color=\"green\"><size=80%>a</color></i>", "a")]
    [InlineData("1 < 2 > 0 <nonsense> <color=nope>", "1 < 2 > 0 <nonsense> <color=nope>")]
    [InlineData("<sprite name=\"icon:Water\">5", "5")]
    public void KnownTagsAreReadAndTheRestIsText(string text, string shown) =>
        Assert.Equal(shown, new Label(text).PlainText);

    [Fact]
    public void AnIndexedSpriteIsThePictureAtThatPlaceOfTheSheet()
    {
        // Index 7 is given a picture here, so the label finds it by number and the result can be
        // compared with that same sprite.
        Sprite.Register(Sprite.IndexKey(7), Sprite.Get("icon:Water"));

        var label = new Label("a<sprite index=7>b");

        Assert.Equal([Sprite.Get(Sprite.IndexKey(7))], label.InlineSprites);
        Assert.True(label.InlineSprites.Single().Exists);
        Assert.Equal("ab", label.PlainText);
    }

    [Fact]
    public void ClosingANestedColourReturnsToTheOuterOne()
    {
        List<Glyph> glyphs = [];
        RichText.Parse("<color=#FF0000>a<color=#0000FF>b</color>c</color>d", new(FontWeight.Regular), true, glyphs);
        // Closing a colour uncovers the one outside it; the last letter stands outside both and
        // has no colour of its own, hence null.
        Assert.Equal([Color.Red, Color.Blue, Color.Red, null], glyphs.Select(glyph => glyph.Style.Color));
    }

    /// <summary>
    /// A line at size 20 is 26 high. An empty line counts as one, a word too long for the width is
    /// broken inside, and even at width 0 each line takes one letter, so two letters give two
    /// lines.
    /// </summary>
    [Theory]
    [InlineData("water water water", 500, 1)]
    [InlineData("water water water", 120, 2)]
    [InlineData("water\n\nwater", 500, 3)]
    [InlineData("wwwwwwwwww", 90, 3)]
    [InlineData("ww", 0, 2)]
    public void WrappedTextIsAsHighAsItsLines(string text, float width, int lines) =>
        Assert.Equal(lines * 26, Show(new Label(text).Font(20).Wrap().Width(width)).Size.Y, 1f);

    [Fact]
    public void AWordBreaksAtItsSoftHyphenWithAHyphenAndElseShowsNone()
    {
        float whole = Measure("Wartungsabteilung"),
            firstPart = Measure("Wartungs-");
        var block = Parsed("Wartungs\u00ADabteilung");

        // The extra 0.01 keeps rounding from breaking a word that just fits. With room for the
        // whole word the soft hyphen takes no width; with room for the first part only, the first
        // line, with its visible hyphen, is the widest of two.
        block.Break(whole + 0.01f);
        Assert.Equal((whole, TextBlock.LineHeight), (block.Width, block.Height));
        block.Break(firstPart + 0.01f);
        Assert.Equal(firstPart, block.Width, 3);
        Assert.Equal(2 * TextBlock.LineHeight, block.Height, 3);
    }

    [Fact]
    public void AWordBrokenWhereItHasNoSoftHyphenEndsItsLinesWithAHyphenWithinTheWidth()
    {
        // The room holds four letters and a hyphen, so the ten letters split into 4, 4 and 2:
        // three lines, none wider than the room.
        float room = Measure("wwww-") + 0.01f;
        var block = Parsed("wwwwwwwwww");

        block.Break(room);

        Assert.Equal(Measure("wwww-"), block.Width, 3);
        Assert.Equal(3 * TextBlock.LineHeight, block.Height, 3);
    }

    /// <summary>
    /// Tags are not read here, and the block has no lines to measure until Break is called.
    /// </summary>
    private static TextBlock Parsed(string text)
    {
        var block = new TextBlock();
        block.Parse(text, new(FontWeight.Regular), readTags: false);
        return block;
    }

    private static float Measure(string text)
    {
        var block = Parsed(text);
        // With unlimited width nothing wraps, so the block's width is that of the text on one
        // line.
        block.Break(float.MaxValue);
        return block.Width;
    }

    [Fact]
    public void TextShrinksBeforeItIsCut()
    {
        var label = Show(new Label("Maintenance department"));
        float natural = label.Size.X;
        // At 80% of its natural width the text still fits by shrinking and the audit is silent; at
        // 50% shrinking is no longer enough and the text is cut.
        label.Width(natural * 0.8f);
        Assert.Empty(Player.Audit());
        label.Width(natural * 0.5f);
        Assert.StartsWith("cut short", Assert.Single(Player.Audit()));
    }

    [Fact]
    public void ABoundLabelFollowsItsSourceUntilItIsGivenAText()
    {
        var source = new Source { Text = "1" };
        var label = Show(new Label());
        label.Bind(source);
        // The source announces no change, so the label has to read it during the step. Giving the
        // label a text of its own ends the binding, and the source's later "2" must not show.
        source.Text = "1000";
        Player.Step();
        Assert.Equal("1000", label.PlainText);

        label.Text = "fixed";
        source.Text = "2";
        Player.Step();
        Assert.Equal("fixed", label.PlainText);
    }

    [Theory]
    [InlineData("unit_info_title", "raw key")]
    [InlineData("Costs {0}", "unfilled")]
    [InlineData("<sprite=icon:NoSuchIcon>", "missing sprite")]
    public void TheAuditFindsFaultyTexts(string text, string fault)
    {
        Show(new Label(text));
        // Assert.Single also demands that a faulty text is reported once and under one heading
        // only.
        Assert.StartsWith(fault, Assert.Single(Player.Audit()));
    }

    [Fact]
    public void TheAuditFindsMisplacedTextsButNotThoseUnderAPanel()
    {
        Show(new Label("under"));
        var over = Show(new Label("over"));
        Assert.StartsWith("overlaps", Assert.Single(Player.Audit()));

        // Both labels stand in the same corner and overlap. With the second inside an image, the
        // first is covered by a panel and no longer counts, until the panel's shift by -20 takes
        // its label over the left edge.
        Show(new Image().Add(over.Set(label => label.Anchoring = null)));
        Assert.Empty(Player.Audit());

        over.Parent!.Offset = new(-20, 0);
        Assert.StartsWith("off screen", Assert.Single(Player.Audit()));
    }

    [Fact]
    public void AFieldIsEditedWithTheKeysAndEscapeRestoresIt()
    {
        var field = Show(
            new TextField
            {
                Text = "old",
                MaxLength = 5,
                Accepts = char.IsLetter,
            }.Sized(200, 40)
        );
        field.EditEnded.Subscribe(Trace.Add);

        Player.Click(field);
        // Typing replaces the old text. The digit is refused by Accepts and letters after the
        // fifth by MaxLength, which leaves "marsb"; from before the b, Backspace then removes the
        // s.
        Player.Type("ma1rsbase");
        Assert.Equal("marsb", field.Text);
        Player.Press(Key.LeftArrow);
        Player.Press(Key.Backspace);
        Player.Press(Key.Enter);
        AssertTrace("marb");

        Player.Click(field);
        Player.Type("x");
        Player.Press(Key.Escape);
        Player.Click(field);
        Player.ClickAt(new(900, 500));
        // Escape drops the typed x and ends the edit with the restored text, and clicking
        // elsewhere ends the next edit unchanged, so the same text is reported twice.
        AssertTrace("marb marb");
        Assert.False(InputSystem.IsTyping);
    }

    private sealed class Source : ITextSource
    {
        public string Text { get; set; } = "";
    }
}
