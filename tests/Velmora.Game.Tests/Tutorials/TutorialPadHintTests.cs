namespace Velmora.Tests.Tutorials;

/// <summary>The two pictures of controls that the tutorial's cards carry.</summary>
public sealed class TutorialPadHintTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private static int PicturesOf(string action) =>
        SpriteHolder
            ._Inst!.GetControllerSprites(UserInput.GetControlsForInput(action).Select(control => control.DisplayName))
            .Count;

    // Names lose their blanks; one without a glyph is logged and left out, so none found gives the empty text.
    [Theory]
    [InlineData(new[] { "D-Pad Left", "D-Pad Right" }, "<sprite index={D-PadLeft}><sprite index={D-PadRight}>", 0)]
    [InlineData(new[] { "Nowhere", "D-Pad Up" }, "<sprite index={D-PadUp}>", 1)]
    [InlineData(new[] { "Nowhere" }, "", 1)]
    [InlineData(new string[0], "", 0)]
    public void TheGlyphTextPutsTheFoundGlyphsSideBySide(string[] names, string text, int missing)
    {
        List<string> logged = [];
        void Keep(LogLevel level, string line) => logged.Add(line);
        Log.Written += Keep;
        try
        {
            Assert.Equal(IndexedIn(text), TutorialUI.SpriteIndexString(names));
        }
        finally
        {
            Log.Written -= Keep;
        }
        Assert.Equal(missing, logged.Count(line => line == "[Tutorial UI] Inout not found Nowhere"));
    }

    // Each place in the sheet holds its control's picture, so the index tags in a text draw that control.
    [Fact]
    public void EveryPlaceInTheGlyphSheetHoldsAPicture()
    {
        Assert.Contains("D-PadLeft", TutorialUI.stringToSpriteIndex.Keys);
        Assert.All(TutorialUI.stringToSpriteIndex.Values, index =>
            Assert.True(Sprite.Get(Sprite.IndexKey(index)).Exists)
        );
        Assert.Equal(TutorialUI.stringToSpriteIndex.Count, TutorialUI.stringToSpriteIndex.Values.Distinct().Count());
    }

    private static string IndexedIn(string text)
    {
        foreach (var (name, index) in TutorialUI.stringToSpriteIndex)
            text = text.Replace($"{{{name}}}", $"{index}");
        return text;
    }

    // The picture of the last control shows only when the action has more pictures than the hint is told.
    [Theory]
    [InlineData(-2, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void TheSwapShowsTheLastPictureOnlyAboveItsCount(int beyondPictures, bool isShown)
    {
        game.Press(game.Pad.South);
        int pictures = PicturesOf(InputNames.TogglePause);
        Assert.True(pictures >= 1);

        var hint = new ControllerSpriteSwapTutorial(InputNames.TogglePause, countCheck: pictures + beyondPictures).In(
            new Canvas()
        );
        game.Step();

        Assert.Equal(isShown, hint.Visible);
        if (isShown)
            Assert.Equal("pad:D-PadUp", hint.Reads());
    }

    // The cursor's picture shows exactly while the stick it looks for steers the cursor.
    [Theory]
    [InlineData("Controller1", "LS", true)]
    [InlineData("Controller2", "LS", false)]
    [InlineData("Controller1", "RT", false)]
    public void TheCursorCheckShowsOnlyWhileItsStickIsBound(string scheme, string stick, bool isShown)
    {
        game.Press(game.Pad.South);
        SettingsController.SetControllerScheme.Raise(scheme);
        game.Seconds(0.5f);

        var hint = new CursorMoverFoundCheck(InputNames.VirtualCursor, stick).In(new Canvas());
        game.Step();

        Assert.Equal((isShown, isShown ? $"pad:{stick}" : null), (hint.Visible, hint.Reads()));
    }
}
