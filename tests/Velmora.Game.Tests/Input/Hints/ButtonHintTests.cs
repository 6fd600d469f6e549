/*
 * Drives the on-screen button hints from simulated devices and reads back what the player would
 * see. PauseHint binds a key to the pause action and builds a hint. A test then moves the mouse,
 * presses the pad or taps to change the device in use, and Reads turns the hint's visible parts
 * into one string to compare. The last tests query SpriteHolder directly for the glyph lookup
 * behind the pictures. Settings, events and the glyph holder are reached through static members,
 * so the harness is created for each test and disposed after it.
 */
namespace Velmora.Tests;

public sealed class ButtonHintTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The key is stored and the change raised before the hint is built, so the hint starts out
    /// with the new binding. The step gives it one frame before a test looks at it.
    /// </summary>
    private TabChangeUIHolder PauseHint(string primaryKey, bool showForWindows)
    {
        SettingsController.Instance.GetControls(ControlsSettingsType.TogglePause)!.defaultValStringPrimary = primaryKey;
        SettingsController.SettingsTypeChanged.Raise(SettingsType.Controls);
        var hint = new TabChangeUIHolder(InputNames.TogglePause, showForWindows).In(new Canvas());
        game.Step();
        return hint;
    }

    [Theory]
    [InlineData("Space", true, "Spa")]
    [InlineData("Esc", true, "Esc")]
    [InlineData("P", true, "P")]
    [InlineData("Left Arrow", true, "Lef")]
    [InlineData("Space", false, null)]
    public void OnTheKeyboardTheHintSpellsTheFirstKeyCutToThreeLetters(string key, bool showForWindows, string? shown)
    {
        // Moving the mouse first puts the keyboard and mouse in use, so the hint has a key to
        // spell rather than a pad button to picture.
        game.MoveMouse(new Vector2(300, 300));

        var hint = PauseHint(key, showForWindows);

        Assert.Equal((shown, shown is not null), (hint.Reads(), hint.Visible));
        Assert.Equal((shown is not null, false), (hint.textBG.Visible, hint.hintHolder.Visible));
        // The cut is for display only: "Left Arrow" reads "Lef" while controlNames still holds the
        // whole name, even when the hint is hidden.
        Assert.Equal(key, hint.controlNames[0]);
    }

    /// <summary>
    /// A key chosen in the controls settings shows at once: else the hint names the key the action no longer has until
    /// the player next changes device. A hint that hid itself on a touch screen still hears it.
    /// </summary>
    [Fact]
    public void AKeyChosenInTheSettingsShowsOnTheHintAtOnce()
    {
        game.MoveMouse(new Vector2(300, 300));
        var hint = PauseHint("P", showForWindows: true);
        Assert.Equal("P", hint.Reads());

        SettingsController.Instance.GetControls(ControlsSettingsType.TogglePause)!.defaultValStringPrimary = "K";
        SettingsController.SettingsTypeChanged.Raise(SettingsType.Controls);

        // No frame is stepped after the raise, so the hint has to update inside the event itself.
        Assert.Equal(("K", true), (hint.Reads(), hint.Visible));
    }

    [Fact]
    public void APadShowsItsLastBoundButtonAndATouchScreenNothing()
    {
        var hint = PauseHint("Space", showForWindows: true);

        // South only makes the pad the device in use; the picture expected is that of the button
        // bound to pausing.
        game.Press(game.Pad.South);
        Assert.Equal(("pad:D-PadUp", true), (hint.Reads(), hint.Visible));

        game.TapAt(new Vector2(300, 300));
        Assert.Equal((null, false), (hint.Reads(), hint.Visible));
    }

    /// <summary>With two images the first two bound buttons show, one in each; with one, the last button alone.</summary>
    [Theory]
    [InlineData(true, "pad:RT", "pad:LT")]
    [InlineData(false, "key:Page Down", null)]
    public void AnActionOfTwoButtonsShowsBothWhenItHasASecondImage(bool both, string first, string? second)
    {
        var zoomOut = new Image();
        var hint = new TabChangeUIHolder(InputNames.ZoomCamera, secondImage: both ? zoomOut : null);
        new Row(hint, zoomOut).In(new Canvas());
        game.Step();

        game.Press(game.Pad.South);

        Assert.Equal((first, true), (hint.Reads(), hint.Visible));
        // With one image, zoomOut still sits in the row but the hint does not know it, so its own
        // visibility is masked by both and its sprite must stay null.
        Assert.Equal((second, second is not null), (zoomOut.Sprite?.Key, zoomOut.Visible && both));
        game.TapAt(new Vector2(300, 300));
        Assert.Equal((false, false), (hint.Visible, hint.secondImage?.Visible ?? false));
    }

    [Fact]
    public void AChangeOfSchemeShowsAfterAFifthOfASecond()
    {
        game.MoveMouse(new Vector2(300, 300));
        var hint = PauseHint("Space", showForWindows: true);
        // The "X" is a marker that no binding produces: while it stands, the hint has not yet
        // refreshed. It must survive 0.15 s and be gone by 0.25 s, either side of the 0.2 s delay.
        hint.keyboardText.Text = "X";

        SettingsController.SetControllerScheme.Raise("Controller1");
        game.Seconds(0.15f);
        Assert.Equal("X", hint.Reads());
        game.Seconds(0.1f);
        Assert.Equal("Spa", hint.Reads());
    }

    [Fact]
    public void GlyphsAreFoundByNameWithoutBlanksAndEachMissIsKeptOnce()
    {
        Assert.NotNull(SpriteHolder._Inst!.GetControllerSprite("Left Arrow"));
        Assert.Same(
            SpriteHolder._Inst!.GetControllerSprite("LeftArrow"),
            SpriteHolder._Inst!.GetControllerSprite("Left Arrow")
        );
        Assert.Equal("pad:A", SpriteHolder._Inst!.GetControllerSprite("A")?.Key);

        Assert.Null(SpriteHolder._Inst!.GetControllerSprite("No Such Key"));
        // Without blanks this is the same name as the miss before it, so the list gains no second
        // entry.
        SpriteHolder._Inst!.GetControllerSprite("NoSuchKey");
        // A name without a glyph is left out of the result instead of leaving a null, and the
        // others keep their order.
        Assert.Equal(
            ["pad:LB", "pad:D-PadUp"],
            SpriteHolder._Inst!.GetControllerSprites(["LB", "Nothing", "D-Pad Up"]).Select(s => s.Key)
        );
        Assert.Equal(["NoSuchKey", "Nothing"], SpriteHolder._Inst!.spriteStrinsNotFound);
    }

    [Fact]
    public void TheFirstGlyphHolderIsTheOneRegisteredAndReadsTheSharedTable()
    {
        var first = SpriteHolder._Inst!;
        var second = new SpriteHolder();
        new Entity("Second glyphs").Add(second);
        // The miss goes to the second holder's own list, which is how the last assertion tells the
        // two apart.
        second.GetControllerSprite("Nowhere");

        Assert.Same(first, SpriteHolder._Inst);
        Assert.Same(ControllerSpriteScriptable.Shared, first.controllerSprites);
        Assert.Equal("pad:LB", first.controllerSprites.allControllerSprites["LB"].Key);
        Assert.DoesNotContain("Nowhere", first.spriteStrinsNotFound);
    }
}

/// <summary>
/// Goes by visibility first, so text left on a hidden key cap is not reported. A visible holder
/// without a sprite also reads as null, which is why tests check Visible beside it.
/// </summary>
internal static class ButtonHintReading
{
    /// <summary>
    /// What a hint shows: the key's name on its key cap, else the picture in its holder, else nothing.
    /// </summary>
    public static string? Reads(this TabChangeUIHolder hint) =>
        hint.textBG.Visible ? hint.keyboardText.Text
        : hint.hintHolder.Visible ? hint.firstImage.Sprite?.Key
        : null;
}
