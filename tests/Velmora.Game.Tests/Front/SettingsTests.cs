/*
 * Checks the settings from the stored file through the screen's pages and rows to the window,
 * cameras, keys and gamepad presets that take the values. Many tests write a file with RestartWith
 * or click through OpenSettings and a tab, then read the outcome from Settings, Quality or the
 * screen; others build a row or table by hand from a SettingsValue. Screen.Device, Log.Written and
 * the chosen locale outlast a single game, so a test that replaces them puts them back in a
 * finally block, and subscriptions are held by using so that they end with their scope.
 */
using System.Text.Json.Nodes;

namespace Velmora.Tests;

public sealed class SettingsTests : FrontTest
{
    private static string FilePath => UserFiles.PathOf("TarnisSettings.dat");

    [Fact]
    public void TheFirstRunWritesTheFileInItsFormat()
    {
        // Nothing in this test writes the file, so it has to come from the game's own first start.
        var file = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();

        // The sequence is compared as a whole, so the order of the parts belongs to the format as
        // much as their names. The spelling "controler" is part of a stored key: changing it would
        // lose the choice in files already written.
        Assert.Equal(
            ["gameplay", "graphics", "controls", "controler", "sound", "language"],
            file.Select(part => part.Key.Replace("SettingsDictionary", ""))
        );
        Assert.Equal("""{"controllerSettingID":1}""", file["controlerSettingsDictionary"]!.ToJsonString());
        // Enum values are stored as numbers, so renumbering the setting kinds would change the
        // meaning of files already written.
        Assert.Equal(2, (int)file["graphicsSettingsDictionary"]!["Shadows"]!["settingUIType"]!);
        // Option lists stay out of the file; only the choice made from them is stored.
        Assert.DoesNotContain("listStrings", file.ToJsonString());
    }

    [Fact]
    public void StoredValuesAreCorrectedAndUnknownKeysSkipped()
    {
        // Each entry is bad in its own way: an unknown name, a number as a name, a null or empty
        // record, a value out of range, and a NaN. UiScale alone holds a good value, which has to
        // come through untouched among the others.
        RestartWith(
            """
            { "gameplaySettingsDictionary": { "Teleport": [1], "77": {}, "AutoSave": null, "UiScale": { "defaultValFloat": 1.04 } },
              "graphicsSettingsDictionary": { "Shadows": { "defaultValInt": 9 }, "FPS": { "defaultValInt": -2 }, "FogActive": {} },
              "controlerSettingsDictionary": { "controllerSettingID": 7 },
              "soundSettingsDictionary": { "Music": { "defaultValFloat": 500, "defaultValFloatMax": 900 }, "UI": { "defaultValFloat": "NaN" } } }
            """
        );

        // Bad values are put right without a word to the player, unlike text that cannot be
        // parsed, which raises a problem.
        Assert.Empty(Problems.Untold);
        Assert.True(Settings.GetGameplay(GameplaySettingsType.AutoSave)!.defaultValBool);
        // Shadows 9 is held to the largest map, 4096, FPS -2 ends as a cap of 30, and the unknown
        // preset 7 becomes 1.
        Assert.Equal(
            (1.04f, 4096, 30, 1),
            (Canvas.UserScale, Quality.Current.ShadowMapSize, Quality.Current.FrameCap, Settings.GetControllerPreset())
        );
        // The stored maximum of 900 for Music is not taken over, so 500 is held to 100. The NaN of
        // UI gives way to its default, also 100.
        Assert.Equal(
            (100, 100),
            (
                Settings.GetSound(SoundSettingsType.Music)!.defaultValFloat,
                Settings.GetSound(SoundSettingsType.UI)!.defaultValFloat
            )
        );
        Click("OpenSettings", "GraphicsTab");
        // The stored FogActive record must not make a row on the page.
        Assert.Null(Game.TryFind("FogActive"));
    }

    // A stored "NaN" passes any clamp, since it compares false with both bounds: kept, it would silence or garble the
    // mix and send the camera nowhere. The value of the defaults stands in its place.
    [Theory]
    [InlineData("soundSettingsDictionary", "Master")]
    [InlineData("soundSettingsDictionary", "Music")]
    [InlineData("gameplaySettingsDictionary", "KeyMoveSpeed")]
    [InlineData("gameplaySettingsDictionary", "TooltipDelay")]
    public void AStoredNaNLeavesTheDefaultValue(string part, string key)
    {
        // Being a function, this looks the setting up again at each call, so it reads what the
        // latest restart has loaded.
        SettingsValue Setting() =>
            part.StartsWith("sound")
                ? Settings.GetSound(Enum.Parse<SoundSettingsType>(key))!
                : Settings.GetGameplay(Enum.Parse<GameplaySettingsType>(key))!;
        // An empty object names no setting, so this start yields the plain defaults to compare
        // with.
        RestartWith("{}");
        float byDefault = Setting().defaultValFloat;
        // Assert.Equal treats two NaNs as equal, so without this check a default that was itself
        // NaN would let the comparison below pass.
        Assert.True(float.IsFinite(byDefault));

        // With two dollar signs only double braces mark a hole, and the single ones stay as JSON.
        RestartWith($$"""{ "{{part}}": { "{{key}}": { "defaultValFloat": "NaN" } } }""");

        Assert.Equal(byDefault, Setting().defaultValFloat);
        // A NaN spreads through every product it enters, so one bad volume could spoil the others;
        // that is why each audio type is checked.
        Assert.All(Enum.GetValues<AudioType>(), type =>
            Assert.True(float.IsFinite(SoundController.Instance!.GetVolumeByType(type)))
        );
    }

    // The two binding pages share one title; the tabs tell them apart.
    [Theory]
    [InlineData("GameplayTab", "Gameplay")]
    [InlineData("GraphicsTab", "Graphics")]
    [InlineData("SoundTab", "Sound")]
    [InlineData("ControlsTab", "Controls")]
    [InlineData("ControllerTab", "Controls")]
    [InlineData("LanguageTab", "Language")]
    public void EachPageIsTitledByItsOwnName(string tab, string title)
    {
        Click("OpenSettings", tab);

        Assert.Equal(title, Game.Find<Window>("Settings").Title.Text);
    }

    [Theory]
    [InlineData(1920, 1080, 0.5515f)]
    [InlineData(1024, 768, 0.0161f)]
    [InlineData(2560, 1080, 1)]
    public void WithoutAStoredSizeTheInterfaceFollowsTheScreensShape(int width, int height, float share)
    {
        // The device and the size must be in place before the restart, because the scale is worked
        // out during the start.
        Screen.Device = new FakeWindow();
        try
        {
            Screen.Size = new(width, height);
            // The file exists but has no UiScale. AutoSave is set to false in it so that the check
            // below proves the file was read and the scale was still fitted to the screen.
            RestartWith("""{ "gameplaySettingsDictionary": { "AutoSave": { "defaultValBool": false } } }""");

            var scale = Settings.GetGameplay(GameplaySettingsType.UiScale)!;
            Assert.False(Settings.GetGameplay(GameplaySettingsType.AutoSave)!.defaultValBool);
            // The share is how far the scale lies between its bounds, and it grows with the width
            // relative to the height: 1024 by 768 is 1.33 to 1 and gets 0.0161, 1920 by 1080 is
            // 1.78 to 1 and gets 0.5515, and 2560 by 1080 is 2.37 to 1 and gets the maximum.
            Assert.Equal(Maths.Lerp(scale.defaultValFloatMin, scale.defaultValFloatMax, share), Canvas.UserScale, 3);
        }
        finally
        {
            Screen.Device = new();
        }
    }

    [Fact]
    public void AnUnreadableFileGivesTheDefaults()
    {
        RestartWith("{ nonsense");

        // Quality is compared as a whole, so any single value that strays from the defaults fails
        // here.
        Assert.Equal(new Quality() with { FrameCap = -1 }, Quality.Current);
        // The player is shown a problem box, since stored choices were lost.
        Assert.NotNull(Game.TryFind("Problem"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" null\n")]
    public void AFileThatHoldsNothingLeavesTheDefaultsAndIsLeftAlone(string content)
    {
        List<string> log = [];
        Action<LogLevel, string> listen = (_, text) => log.Add(text);
        // The listener has to be attached before the restart, because the message is written
        // during the start.
        Log.Written += listen;
        try
        {
            RestartWith(content);
        }
        finally
        {
            Log.Written -= listen;
        }

        // The file is found, and its nothing read as no settings.
        Assert.Contains("Found FILE settings " + FilePath, log);
        Assert.Empty(Problems.Untold);
        Assert.True(Settings.GetGameplay(GameplaySettingsType.AutoSave)!.defaultValBool);
        // The start must not write the defaults over the file, so its content is still exactly
        // what the test put there.
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    [Fact]
    public void OnlyAppliedChangesTakeEffectAndTheySurviveARestart()
    {
        // AutoSave is switched, but the page is left without Apply. The change has to be dropped:
        // Apply is off on the next page, and AutoSave is still true after the restart.
        Click("OpenSettings", "AutoSave/Switch", "GraphicsTab");
        Assert.False(CanClick("Apply"));
        // One step each way from the defaults: shadows go from 2048 to 1024, anti-aliasing from 4
        // to 8 samples, and post-processing from on to off.
        Click("Shadows/Down", "AntiAliasingQuality/Up", "PostProcess/Switch", "Apply");
        Assert.False(CanClick("Apply"));
        Click("ControllerTab", "Preset2", "Apply");
        Game.Restart();
        var pad = Game.Pad;
        // The stored preset takes hold only with the first step after a start. Before it the
        // virtual cursor is still on the left stick; after it, preset 2 has moved the cursor to
        // the right one.
        Assert.Equal([pad.LeftStick], UserInput.GetControlsForInput("VirtualCursor"));
        Game.Step();

        Assert.True(Settings.GetGameplay(GameplaySettingsType.AutoSave)!.defaultValBool);
        Assert.Equal(
            (1024, AntiAliasing.Multisample8, false),
            (Quality.Current.ShadowMapSize, Quality.Current.AntiAliasing, Quality.Current.PostProcessing)
        );
        Assert.Equal([pad.RightStick], UserInput.GetControlsForInput("VirtualCursor"));

        // Restore covers the open page only: shadows return to 2048 while the preset stays at 2.
        // No Apply follows, so the restart also shows that a confirmed restore is stored by
        // itself.
        Click("OpenSettings", "GraphicsTab", "Restore", "Popup/First");
        Game.Restart();
        Assert.Equal((2048, 2), (Quality.Current.ShadowMapSize, Settings.GetControllerPreset()));
    }

    [Fact]
    public void EachCameraTakesItsGraphicsSettingsWhenItAnnouncesItselfAndAtEveryApply()
    {
        var menuCam = Camera.Main!;
        // Null means that no settings have reached the camera yet; they come once it has announced
        // itself, within the quarter second below.
        Assert.Null(menuCam.AntiAliasing);

        Game.Seconds(0.25f);
        Assert.Equal(
            (AntiAliasing.Multisample4, true, true),
            (menuCam.AntiAliasing, menuCam.PostProcessing, menuCam.DrawsShadows)
        );

        // Three steps down from 2048 reach the entry at index 0, which turns shadows off and
        // leaves the camera with a map size of 0.
        Click("OpenSettings", "GraphicsTab", "Shadows/Down", "Shadows/Down", "Shadows/Down");
        Click("AntiAliasingQuality/Down", "PostProcess/Switch", "Apply");
        Assert.Equal(
            (AntiAliasing.Multisample2, false, false, 0),
            (menuCam.AntiAliasing, menuCam.PostProcessing, menuCam.DrawsShadows, menuCam.ShadowMapSize)
        );

        // The colony brings a camera of its own, made after the apply, and it has to start with
        // the applied values and not with the defaults.
        Game.StartColony();
        var gameCam = Camera.Main!;
        Assert.NotSame(menuCam, gameCam);
        Assert.Equal(
            (AntiAliasing.Multisample2, false, false),
            (gameCam.AntiAliasing, gameCam.PostProcessing, gameCam.DrawsShadows)
        );
    }

    // The sizes come in the display's own order, without repeats; a window of a size the display does not list has
    // an entry of its own after them, which the stored choice points at.
    [Fact]
    public void TheSizesAreTheDisplaysOwnInItsOrderAndTheWindowsOwnAfterThem()
    {
        var window = new FakeWindow();
        // The list repeats 1920 by 1080 and is not sorted by size, so both a repeat left in and a
        // reordering would show in the result.
        window.Sizes.Clear();
        window.Sizes.AddRange([new(1920, 1080), new(1280, 720), new(1920, 1080)]);
        Screen.Device = window;
        var before = Screen.Size;
        try
        {
            Screen.Size = new(1500, 800);
            // Without a stored file the restart has to choose the entry from the window's present
            // size.
            File.Delete(FilePath);
            Game.Restart();

            var resolution = Settings.GetGraphics(GraphicsSettingsType.Resolution)!;
            Assert.Equal(["1920 x 1080", "1280 x 720", "1500 x 800"], resolution.listStrings);
            // Index 2 is the third entry, 1500 x 800, which is the window's own size added after
            // the two listed ones.
            Assert.Equal(2, resolution.defaultValInt);
            // Pointing at the size in use is no reason to resize the window.
            Assert.Empty(window.Applied);
        }
        finally
        {
            (Screen.Device, Screen.Size) = (new(), before);
        }
    }

    [Fact]
    public void TheWindowTakesTheChosenSizeOnApplyAndAtEveryStart()
    {
        var window = new FakeWindow();
        Screen.Device = window;
        try
        {
            Game.Restart();
            // An apply that touches neither size nor mode must leave the window alone.
            Click("OpenSettings", "GraphicsTab", "VSync/Switch", "Apply");
            Assert.Empty(window.Applied);

            // One step down from 1920 by 1080 in the list of three sizes is 1600 by 900.
            Click("Resolution/Down", "DisplayMode/Down", "Apply");
            // A new first entry moves 1600 by 900 from index 1 to 2. The restart must still apply
            // that size, so a bare index is not enough to remember the choice: index 1 would now
            // give 1280 by 720.
            window.Sizes.Insert(0, new(1024, 768));
            Game.Restart();
            // The chosen size is gone from the display, so this start falls back to the current
            // 1920 by 1080 but keeps the chosen mode.
            window.Sizes.Remove(new(1600, 900));
            Game.Restart();

            var (chosen, current) = (new Vector2Int(1600, 900), new Vector2Int(1920, 1080));
            // One entry comes from the apply and one from each of the two restarts, in that order.
            Assert.Equal(
                [(chosen, WindowMode.Maximized), (chosen, WindowMode.Maximized), (current, WindowMode.Maximized)],
                window.Applied
            );
        }
        finally
        {
            Screen.Device = new();
        }
    }

    [Fact]
    public void ASoftwareRendererStartsOnLowSettings()
    {
        // A stored file would bring its own values, so it is removed to make the restart a first
        // start, on a device that is already marked as slow.
        File.Delete(FilePath);
        Screen.Device = new FakeWindow { IsSlow = true };
        try
        {
            Game.Restart();
            Assert.Equal(Quality.Low with { FrameCap = 60 }, Quality.Current);
        }
        finally
        {
            Screen.Device = new();
        }
    }

    // Only the exact words choose the low preset; software drawing chooses it too, since the usual preset draws a
    // landed colony at about 7 frames a second there.
    [Theory]
    [InlineData("Qualcomm Kryo 680", false, "graphics-low")]
    [InlineData("Snapdragon X Elite", false, "graphics-low")]
    [InlineData("qualcomm snapdragon", false, "graphics")]
    [InlineData("AMD Ryzen 7 7840U", false, "graphics")]
    [InlineData("AMD Ryzen 7 7840U", true, "graphics-low")]
    public void AFirstStartChoosesItsPresetByTheProcessorsName(string processor, bool isSoftware, string preset)
    {
        // Case counts in the match: "Snapdragon X Elite" gets the low preset, while "qualcomm
        // snapdragon" gets the usual one.
        File.Delete(FilePath);
        Screen.Device = new FakeWindow { IsSlow = isSoftware, Processor = processor };
        try
        {
            Game.Restart();
            Assert.Equal(SettingsData.QualityOfPreset(preset), Quality.Current);
        }
        finally
        {
            Screen.Device = new();
        }
    }

    [Fact]
    public void AKeyIsReboundOnlyOnceItIsUniqueInItsGroup()
    {
        Click("OpenSettings", "ControlsTab");
        // W already belongs to Forward in the same group, so the message appears and nothing can
        // be applied.
        Bind("TogglePause/Primary", Key.W);
        Assert.True(Game.Sees("used twice"));
        Assert.False(CanClick("Apply"));

        // Backspace empties Forward's slot, which frees W for TogglePause. AirplaneBrake can take
        // W as well, because it belongs to another group and a key need only be unique within its
        // own.
        Bind("Forward/Primary", Key.Backspace);
        Bind("AirplaneBrake/Primary", Key.W);
        Click("Apply");
        Game.Restart();
        // The player's keys take over half a second of game clock after the start.
        Game.Seconds(0.5f);

        // The filter leaves out controls of other devices, so only the keyboard binding is
        // compared.
        Assert.Equal(
            [InputSystem.Keyboard[Key.W]],
            UserInput.GetControlsForInput("TogglePause").Where(control => control.Device is Keyboard)
        );
        // A cleared slot is stored as an empty string, so the old W does not come back as a
        // default.
        Assert.Equal("", Settings.GetControls(ControlsSettingsType.Forward)!.defaultValStringPrimary);
    }

    // Turning to a page hides the clash message after its rows are loaded, even where the stored keys clash.
    [Fact]
    public void TurningToTheKeyPageStartsWithoutTheClashMessage()
    {
        // The clash is put into the settings before the page opens, so it comes from stored values
        // and not from anything the player does.
        Settings.GetControls(ControlsSettingsType.TogglePause)!.defaultValStringPrimary = Settings
            .GetControls(ControlsSettingsType.Forward)!
            .defaultValStringPrimary;
        Click("OpenSettings", "ControlsTab");
        Assert.False(Game.Sees("used twice"));

        // K itself clashes with nothing, but any change has the whole page checked again, and the
        // clash between TogglePause and Forward comes to light.
        Bind("TogglePause/Secondary", Key.K);
        Assert.True(Game.Sees("used twice"));
        Assert.False(CanClick("Apply"));

        Click("GameplayTab", "ControlsTab");
        Assert.False(Game.Sees("used twice"));
        Assert.False(CanClick("Apply"));
    }

    [Fact]
    public void ACaptureIgnoresTheMainButtonsAndEndsOnEscapeWithoutClosing()
    {
        Click("OpenSettings", "ControlsTab", "Left/Primary", "Forward/Primary");
        // Neither button may be taken as the key waited for, nor may East close the screen as it
        // does elsewhere.
        Press(Game.Pad.East, InputSystem.Mouse.Right);
        // Two slots were clicked in turn and just one prompt is left, so the second click moved
        // the capture over.
        Assert.Single(Game.Texts(), text => text.StartsWith("Press a key"));

        Press(InputSystem.Keyboard[Key.Escape]);
        Assert.False(Game.Sees("Press a key"));
        // A capture that ends on Escape binds nothing, so there is no change to apply.
        Assert.False(CanClick("Apply"));
    }

    // The cancel button can be pressed exactly while a key is being waited for.
    [Fact]
    public void TheCaptureCancelButtonWorksOnlyDuringACapture()
    {
        Click("OpenSettings", "ControlsTab", "Left/Primary");
        var cancel = Game.Find<Button>("Cancel");
        Assert.True(cancel.Interactable);

        Press(InputSystem.Keyboard[Key.Escape]);
        Assert.False(cancel.Interactable);
        Click("Forward/Primary");
        Assert.True(cancel.Interactable);
    }

    [Fact]
    public void ASecondClickedRowTakesTheCaptureFromTheFirst()
    {
        Click("OpenSettings", "ControlsTab", "Left/Primary");
        var (left, forward) = (Game.Find<KeybindSettingsUI>("Left"), Game.Find<KeybindSettingsUI>("Forward"));
        Assert.True(left.isKeyBindOngoing && left.isPrimary);

        Assert.Equal((true, false), (left.highLightObj1.Visible, left.highLightObj2.Visible));
        forward.OnClickSecondary();
        // The row on the left gives up its own capture when another row starts one, so a key press
        // goes to one slot only.
        Assert.False(left.isKeyBindOngoing);
        Assert.True(forward.isKeyBindOngoing);
        Assert.False(forward.isPrimary);
        Assert.Equal(
            (false, false, false, true),
            (
                left.highLightObj1.Visible,
                left.highLightObj2.Visible,
                forward.highLightObj1.Visible,
                forward.highLightObj2.Visible
            )
        );

        // Backspace is not bound as a key: it empties the slot and ends the capture, and that
        // counts as a change to apply.
        Press(InputSystem.Keyboard[Key.Backspace]);
        Assert.Equal("", forward.GetValueString(1));
        Assert.False(forward.isKeyBindOngoing);
        Assert.False(forward.highLightObj2.Visible);
        Assert.True(CanClick("Apply"));

        // The slot last clicked is remembered, and the row hears no more presses until a slot is clicked again.
        Assert.True(left.isPrimary);
        Assert.False(forward.isPrimary);
        string before = forward.GetValueString(0);
        Press(InputSystem.Keyboard[Key.Q]);
        Assert.Equal((before, ""), (forward.GetValueString(0), forward.GetValueString(1)));
    }

    /// <summary>Only a restore on the key page, or an apply that ends a capture, tells that every capture ends.</summary>
    [Theory]
    [InlineData("GameplayTab", "AutoSave/Switch", "Apply", 0)]
    [InlineData("GraphicsTab", "", "Restore", 0)]
    [InlineData("ControlsTab", "", "Restore", 1)]
    [InlineData("ControlsTab", "Forward/Primary", "Apply", 0)]
    public void ACaptureEndIsToldOnlyWhereACaptureCanRun(string tab, string before, string button, int told)
    {
        Click("OpenSettings", tab);
        // A clicked key slot waits for a key, so it is bound in full here. That gives Apply a
        // change to take and leaves no capture running when the button is pressed. Other rows need
        // only the click, and an empty string means no step at all.
        if (before.EndsWith("/Primary"))
            Bind(before, Key.Backspace);
        else if (before.Length > 0)
            Click(before);
        int ends = 0;
        // Counting starts after the set-up, so whatever opening the page and binding the key have
        // told is left out.
        using var _ = SettingsUIController.KeyBindCancel.Subscribe(() => ends++);

        Click(button);

        Assert.Equal(told, ends);
    }

    [Fact]
    public void ADisabledKeyRowStartsNoCapture()
    {
        // The flag has to be set before the page opens, since a row takes its flags from the
        // setting when it is loaded.
        Settings.GetControls(ControlsSettingsType.Forward)!.isDisabled = true;
        Click("OpenSettings", "ControlsTab");
        string before = Settings.GetControls(ControlsSettingsType.Forward)!.defaultValStringPrimary!;
        int starts = 0;
        using var _ = SettingsUIController.KeyBindPress.Subscribe(_ => starts++);

        // The event is raised on the button directly and not through Click, so it is the row's own
        // handler that has to turn the press down.
        Game.Find<TextButton>("Forward/Primary").Clicked.Raise();
        Game.Press(Key.Q);
        Click("Apply");

        Assert.Equal(0, starts);
        Assert.Equal(before, Settings.GetControls(ControlsSettingsType.Forward)!.defaultValStringPrimary);
    }

    [Fact]
    public void EveryKeyRowThatGoesAwayTellsThatCapturesEnd()
    {
        Click("OpenSettings", "ControlsTab");
        // The rows are counted while their page is open, because they are gone once the tab
        // changes.
        int rows = Shown<KeybindSettingsUI>().Count;
        int ends = 0;
        using var _ = SettingsUIController.KeyBindCancel.Subscribe(() => ends++);

        Click("SoundTab");

        // With more than one row, a notice from each row can be told apart from a single notice
        // for the whole page.
        Assert.True(rows > 1);
        Assert.Equal(rows, ends);
    }

    [Fact]
    public void AnApplyDuringACaptureEndsItAndLetsTheScreenClose()
    {
        Click("OpenSettings", "ControlsTab");
        // This finished change is what enables Apply; the capture started next on another row has
        // changed nothing yet.
        Bind("Forward/Primary", Key.Backspace);
        Click("Left/Primary");
        Assert.True(Game.Sees("Press a key") && CanClick("Apply"));

        Click("Apply");
        Assert.False(Game.Sees("Press a key"));
        // Escape closes the screen only when no capture is running. Had the apply left one open,
        // this press would merely end it and Apply would still be found.
        Press(InputSystem.Keyboard[Key.Escape]);
        Assert.Null(Game.TryFind("Apply"));
    }

    [Fact]
    public void AGamepadAloneChangesAVolume()
    {
        // The screen is opened by its event, so no mouse click takes part in the test.
        SettingsController.SettingsButtonClick.Raise();
        Game.Settle();
        var pad = Game.Pad;
        // Two shoulder presses turn from Gameplay past Graphics to Sound, Down reaches Music, each
        // Left lowers it by a step, and West applies.
        Press(pad.RightShoulder, pad.RightShoulder, pad.Down, pad.Left, pad.Left, pad.West);

        Assert.Equal(70, Settings.GetSound(SoundSettingsType.Music)!.defaultValFloat);
    }

    [Fact]
    public void TheLanguageInUseWinsOverTheStoredIndexAndApplyingAnotherRemembersIt()
    {
        Preferences.Set("selected-locale", "de");
        try
        {
            // The file asks for index 0, English, while the remembered locale is German, so the
            // index read below shows which of the two wins.
            RestartWith("""{ "languageSettingsDictionary": { "Language": { "defaultValInt": 0 } } }""");
            var language = Settings.GetLanguage(LanguageSettingsType.Language)!;
            Assert.Equal(["English", "Deutsch"], language.listStrings);
            Assert.Equal(1, language.defaultValInt);

            language.defaultValInt = 0;
            // No rows are passed, so the update works from the setting as it stands, which the
            // line above has set to English.
            Settings.UpdateSettings(SettingsType.Language, new Dictionary<Enum, SettingsUIElement>());
            Assert.Equal("en", Locales.Selected);
            Assert.Equal("en", Preferences.Get("selected-locale"));
        }
        finally
        {
            // Both the remembered locale and the one in use are put back, since setting one does
            // not stand in for the other.
            Preferences.Set("selected-locale", "en");
            Locales.Select("en");
        }
    }

    [Fact]
    public void RestoringTheLanguageTicksAndRemembersTheFirst()
    {
        Click("OpenSettings", "LanguageTab", "Restore", "Popup/First");

        // The first tick stands for English, the first entry of the language list.
        Assert.True(Shown<CheckBox>()[0].IsOn);
        Assert.Equal("en", Preferences.Get("selected-locale"));
    }

    [Fact]
    public void AListOfTicksFollowsTheStoredChoiceAtEveryLoadWithoutReportingAChange()
    {
        var setting = new SettingsValue
        {
            settingUIType = SettingUIType.List,
            listStrings = ["First", "Second", "Third"],
            defaultValInt = 2,
        };
        var row = new ToggleListSettingsUI(setting);
        int changes = 0;
        using var counting = SettingsController.SettingsChanged.Subscribe(_ => changes++);

        // The same row is loaded again each time, going down as well as up the list, so a tick
        // left over from the load before would show.
        foreach (int stored in (int[])[2, 0, 1])
        {
            setting.defaultValInt = stored;
            row.LoadDefault();
            Assert.Equal(stored, row.GetValueInt());
        }
        // Loading is not a choice by the player, so no change may be reported.
        Assert.Equal(0, changes);
    }

    // Shown again, a list of ticks switches its ticks off and its choice on, and reports each switch; the page it
    // stands on still opens with apply off.
    [Fact]
    public void TheLanguageTicksAreSetAfreshWhenThePageIsShownAndApplyStaysOff()
    {
        Click("OpenSettings", "LanguageTab");
        var ticks = Shown<CheckBox>();
        Assert.Equal([true, false], ticks.Select(tick => tick.IsOn));
        // This leaves both ticks on without telling the row, a state that showing the page again
        // has to clear.
        ticks[1].SetWithoutNotify(true);

        Click("GameplayTab");
        int changes = 0;
        using (SettingsController.SettingsChanged.Subscribe(_ => changes++))
            Click("LanguageTab");

        Assert.Equal([true, false], ticks.Select(tick => tick.IsOn));
        // At least one tick going off and one coming on are reported.
        Assert.True(changes >= 2, $"{changes} changes reported");
        // Those reports would turn Apply on, so the page has to switch it off after its rows are
        // loaded.
        Assert.False(CanClick("Apply"));
    }

    [Fact]
    public void TickingAnotherLanguageReportsTheTickGivenAndTheTickTakenAway()
    {
        var setting = new SettingsValue
        {
            settingUIType = SettingUIType.List,
            listStrings = ["First", "Second", "Third"],
            defaultValInt = 0,
        };
        var row = new ToggleListSettingsUI(setting);
        row.LoadDefault();
        int changes = 0;
        using var counting = SettingsController.SettingsChanged.Subscribe(_ => changes++);

        // Setting IsOn works like a tick by the player. The row takes the first tick away in
        // answer, so two changes are reported for one choice, and the value read is 2.
        row.Entity.FindAll<CheckBox>().ElementAt(2).IsOn = true;

        Assert.Equal((2, 2), (row.GetValueInt(), changes));
    }

    // A choice stored beyond the options shows "None"; a step down from beyond the end lands on the last option, and
    // below the first no arrow moves.
    [Theory]
    [InlineData(7, -1, 2, "Third")]
    [InlineData(-3, 1, -3, "None")]
    [InlineData(0, -1, 0, "First")]
    [InlineData(2, 1, 2, "Third")]
    public void AListStepsWithinItsOptions(int stored, int direction, int chosen, string shown)
    {
        var setting = new SettingsValue
        {
            settingUIType = SettingUIType.List,
            listStrings = ["First", "Second", "Third"],
            defaultValInt = stored,
        };
        var row = new ListSettingsUI(setting).In(new Canvas());
        row.LoadDefault();
        Stepper stepper = row.Entity.Find<Stepper>()!;
        // Before any step a choice of 7 or -3 has no option to show, so the label reads "None".
        Assert.Equal(stored is >= 0 and < 3 ? setting.listStrings[stored] : "None", stepper.Label.Text);

        (direction < 0 ? stepper.Down : stepper.Up).Submit();

        // After a press of Up, -3 is still read as -3: a choice below the list is kept as stored,
        // while 7 is brought down to 2.
        Assert.Equal(chosen, row.GetValueInt());
        Assert.Equal(shown, stepper.Label.Text);
    }

    [Fact]
    public void AListOfTicksWithAChoiceBeyondItsOptionsTicksNone()
    {
        var setting = new SettingsValue
        {
            settingUIType = SettingUIType.List,
            listStrings = ["First", "Second"],
            defaultValInt = 1,
        };
        var row = new ToggleListSettingsUI(setting).In(new Canvas());
        row.LoadDefault();

        // The row was loaded with choice 1 first, so there is a tick that this second load must
        // take away.
        setting.defaultValInt = 5;
        row.LoadDefault();

        Assert.DoesNotContain(row.Entity.FindAll<CheckBox>(), toggle => toggle.IsOn);
        // The stored 5 is kept although no tick can show it, so opening the page does not quietly
        // alter the setting.
        Assert.Equal(5, row.GetValueInt());

        // A tick by the player leads out of that state, since it sets the choice to its own index.
        row.Entity.FindAll<CheckBox>()[0].Submit();
        Assert.Equal(0, row.GetValueInt());
    }

    [Theory]
    [InlineData(SliderSettingValueType.SpriteList, "Cursor/Teal")]
    [InlineData(SliderSettingValueType.IntList, "Cursor/Kept")]
    public void OnlyAPictureSliderTakesTheDefaultsPicturesAndAsCopies(SliderSettingValueType type, string picture)
    {
        var source = new SettingsValue
        {
            settingValueType = type,
            spriteLists = [new() { spriteObj = "Cursor/Teal", spriteColor = Color.Hex(0x00FFFF) }],
        };
        var setting = new SettingsValue { spriteLists = [new() { spriteObj = "Cursor/Kept" }] };
        // The kind is taken from the source, and it decides about the pictures: SpriteList
        // replaces Kept with Teal, while IntList leaves Kept in place.
        setting.LoadData(source, defaultSettings: true);

        Assert.Equal(picture, Assert.Single(setting.spriteLists).spriteObj);
        // A shared entry would let a change to the setting reach the defaults it was loaded from.
        Assert.NotSame(source.spriteLists[0], setting.spriteLists[0]);
    }

    // A key the table lacks is added as a copy of the source setting, description and value, sharing no option list.
    [Fact]
    public void AKeyOnlyTheSourceHasIsAddedAsACopy()
    {
        var source = new SettingsTable<SoundSettingsType>
        {
            [SoundSettingsType.Voice] = new()
            {
                settingsName = "sound_voice",
                settingUIType = SettingUIType.Slider,
                defaultValFloat = 40,
                defaultValFloatMax = 100,
                listStrings = ["a"],
            },
        };
        var table = new SettingsTable<SoundSettingsType>();
        // The table is empty, so the key has to be added even though these are not loaded as
        // default settings.
        table.LoadSettings(source, defaultSettings: false);

        var added = table[SoundSettingsType.Voice];
        Assert.NotSame(source[SoundSettingsType.Voice], added);
        Assert.Equal(
            ("sound_voice", SettingUIType.Slider, 40f, 100f),
            (added.settingsName, added.settingUIType, added.defaultValFloat, added.defaultValFloatMax)
        );
        // A shared list would let a change to one table's options show up in the other.
        Assert.NotSame(source[SoundSettingsType.Voice].listStrings, added.listStrings);
        Assert.Equal(["a"], added.listStrings);
    }

    // The row takes its bounds, step, pad step and kind from the setting it is loaded with, not from the one it was made for.
    [Theory]
    [InlineData(SliderSettingValueType.Int, 2.4f, 2f, 12f, "12")]
    [InlineData(SliderSettingValueType.Percentage, 40.4f, 40.4f, 50.4f, "50%")]
    [InlineData(SliderSettingValueType.Decimal, 9f, 5f, 5f, "5.00")]
    public void ASliderTakesItsBoundsAndStepsWhenItIsLoaded(
        SliderSettingValueType type,
        float stored,
        float shownValue,
        float afterStep,
        string label
    )
    {
        var made = new SettingsValue { settingUIType = SettingUIType.Slider, defaultValFloatMax = 1 };
        var row = new SliderSettingsUI(made).In(new Canvas());
        // The maximum is 100, or 100 * 0.05 = 5 for a decimal. So an Int rounds 2.4 to 2 and steps
        // to 12, a percentage keeps 40.4 and steps to 50.4, shown as 50%, and a decimal is held
        // from 9 to 5, where a step of 10 can take it no further.
        var loaded = new SettingsValue
        {
            settingUIType = SettingUIType.Slider,
            settingValueType = type,
            defaultValFloat = stored,
            defaultValFloatMin = 0,
            defaultValFloatMax = 100 * (type == SliderSettingValueType.Decimal ? 0.05f : 1),
            defaultValFloatMoveAmount = 10,
        };

        row.LoadDefault(loaded);
        Assert.Equal(shownValue, row.GetValueFloat(), 3);
        Assert.Equal(10, row.moveThreshHold);

        // The step to the right is raised on the row's navigation stop, the way a gamepad would
        // reach it.
        row.Entity.Get<SettingsNavigationSelectable>()!.OnRightEvent.Raise();
        Assert.Equal(afterStep, row.GetValueFloat(), 3);
        // The value is the last label of the row that holds text; empty ones after it are passed
        // over.
        Assert.Equal(label, row.Entity.FindAll<Label>().Select(text => text.Text).Last(text => text.Length > 0));
    }

    // The row's mark shows while the gamepad's selection is on the row, and only then.
    [Fact]
    public void ARowIsMarkedWhileTheGamepadSelectsIt()
    {
        var row = new ToggleSettingsUI(new SettingsValue { settingUIType = SettingUIType.Tick }).In(new Canvas());
        var stop = row.Entity.Get<SettingsNavigationSelectable>()!;
        Assert.False(row.selectedUiView!.Visible);

        stop.SelectUI();
        Assert.True(row.selectedUiView.Visible);
        stop.UnSelectUI();
        Assert.False(row.selectedUiView.Visible);
    }

    [Fact]
    public void ARowTakesItsFlagsAndTitleFromTheSettingItIsLoadedWith()
    {
        var row = new ToggleSettingsUI(new SettingsValue { settingUIType = SettingUIType.Tick, settingsName = "Made" });
        Assert.False(row.IsDisabled());

        // The row was made for a setting named "Made" with its flags off, so the values read below
        // can only come from this one.
        row.LoadDefault(
            new SettingsValue
            {
                settingUIType = SettingUIType.Tick,
                settingsName = "Loaded",
                isDisabled = true,
                disableOnConsole = true,
                settingTierIndex = 3,
            }
        );

        Assert.Equal(
            (true, true, 3, "Loaded"),
            (row.IsDisabled(), row.disableOnConsole, row.settingsTierIndex, row.title.Text)
        );
    }

    /// <summary>
    /// Writes each setter call down as text in the order it comes and does nothing else, so one
    /// comparison checks both the values and the order in which LoadDefault hands them over.
    /// </summary>
    private sealed class RecordingRow(SettingsValue setting) : SettingsUIElement(setting)
    {
        /// <summary>
        /// Property initialisers run before the base constructor, so a setter called from there
        /// would be recorded too. The exact list expected below therefore also shows that making a
        /// row sets nothing.
        /// </summary>
        public List<string> Calls { get; } = [];

        public override void SetValueBool(bool val) => Calls.Add($"Bool {val}");

        public override void SetValueInt(int val) => Calls.Add($"Int {val}");

        public override void SetValueFloat(
            float val,
            float min,
            float max,
            float moveAmount,
            SliderSettingValueType type
        ) => Calls.Add($"Float {val} {min} {max} {moveAmount} {type}");

        public override void SetValueString(int index, string val) => Calls.Add($"String {index} {val}");

        public override void LoadList(List<string> options) => Calls.Add($"List {options.Count}");

        public override void LoadSpriteList(List<SpriteList> sprites) => Calls.Add($"Sprites {sprites.Count}");
    }

    [Fact]
    public void ALoadedRowIsHandedEveryValueInTheInterfacesOrder()
    {
        var row = new RecordingRow(
            new SettingsValue
            {
                defaultValBool = true,
                defaultValInt = 2,
                defaultValFloat = 0.5f,
                defaultValFloatMin = 0,
                defaultValFloatMax = 1,
                defaultValFloatMoveAmount = 0.1f,
                settingValueType = SliderSettingValueType.Percentage,
                defaultValStringPrimary = "W",
                defaultValStringSec = "Up",
                listStrings = ["a", "b", "c"],
            }
        );
        row.LoadDefault();
        // The strings come as index 0 for the primary and 1 for the secondary. The setting was
        // given no pictures, yet the picture call still comes, with an empty list.
        Assert.Equal(
            ["Bool True", "Int 2", "Float 0.5 0 1 0.1 Percentage", "String 0 W", "String 1 Up", "List 3", "Sprites 0"],
            row.Calls
        );
    }

    [Theory]
    [InlineData(0, " Q ", "Q", "")]
    [InlineData(1, "E", "", "E")]
    [InlineData(3, "Mouse 4", "", "Mouse 4")]
    public void AKeyRowTakesItsPrimaryAtZeroAndItsSecondaryAtAnyOtherIndex(
        int index,
        string value,
        string primary,
        string secondary
    )
    {
        var row = new KeybindSettingsUI(new SettingsValue { settingUIType = SettingUIType.KeyBind });
        // Spaces around the key are trimmed, and any index other than 0 means the second slot, so
        // 3 lands there as well.
        row.SetValueString(index, value);
        Assert.Equal((primary, secondary), (row.GetValueString(0), row.GetValueString(1)));
    }

    // What apply stores is what the slot's label reads: an empty slot reads empty, not the dash it shows.
    [Fact]
    public void AKeyRowReadsItsBindingsFromTheSlotsLabels()
    {
        var row = new KeybindSettingsUI(new SettingsValue { settingUIType = SettingUIType.KeyBind });
        row.SetValueString(0, "Q");
        Assert.Equal(("Q", ""), (row.keybind1.Text, row.keybind2.Text));
        Assert.Equal("", row.GetValueString(1));

        // The label is written directly, without SetValueString, and the row still reads it back
        // trimmed, so it holds no second copy of the binding.
        row.keybind2.Text = "  Mouse 5 ";
        Assert.Equal(("Q", "Mouse 5"), (row.GetValueString(0), row.GetValueString(1)));
    }

    [Fact]
    public void ASliderReportsItsLoadedValueYetAFreshlyOpenedPageCannotApply()
    {
        var setting = new SettingsValue
        {
            settingUIType = SettingUIType.Slider,
            settingValueType = SliderSettingValueType.Int,
            defaultValFloatMax = 100,
            defaultValFloat = 30,
        };
        var row = new SliderSettingsUI(setting);
        var reported = new List<SettingsUIElement>();
        // Unlike a list of ticks, a slider reports the value it is loaded with, once.
        using (SettingsController.SettingsChanged.Subscribe(reported.Add))
            row.LoadDefault();
        Assert.Equal([row], reported);

        // The Sound page is made of sliders that report as they load, so Apply must be switched
        // off after them or a fresh page would seem changed.
        Click("OpenSettings", "SoundTab");
        Assert.False(CanClick("Apply"));
    }

    // A whole-number slider shows its number even where the setting lists options; only a list slider shows them.
    [Theory]
    [InlineData(SliderSettingValueType.Int, 1f, "1", 1)]
    [InlineData(SliderSettingValueType.IntList, 1f, "Medium", 1)]
    [InlineData(SliderSettingValueType.IntList, 2.5f, "High", 2)]
    [InlineData(SliderSettingValueType.IntList, 3.5f, "4", 4)]
    [InlineData(SliderSettingValueType.Decimal, 0.256f, "0.26", 0)]
    [InlineData(SliderSettingValueType.Percentage, 42.6f, "43%", 43)]
    public void ASliderShowsItsValueByItsKind(SliderSettingValueType type, float stored, string shown, int whole)
    {
        // Halves round to the even number: 2.5 gives 2, which is "High", and 3.5 gives 4, which
        // lies beyond the three options and so shows as a bare number. A decimal shows two places,
        // so 0.256 reads 0.26 while its whole value is 0.
        var setting = new SettingsValue
        {
            settingUIType = SettingUIType.Slider,
            settingValueType = type,
            listStrings = ["Low", "Medium", "High"],
            defaultValFloatMin = 0,
            defaultValFloatMax = 100,
            defaultValFloat = stored,
        };
        var row = new SliderSettingsUI(setting).In(new Canvas());
        row.LoadDefault();

        Assert.Equal(shown, row.Entity.FindAll<Label>().Last().Text);
        Assert.Equal(whole, row.GetValueInt());
    }

    [Fact]
    public void APresetChoiceAnnouncesOnlyItsSchemeAndAnUnknownOneFallsBackToTheDefault()
    {
        var told = new List<string>();
        // Both subscribers write to one list, so the order between schemes and pages is checked as
        // well. The two preset choices tell a scheme and no page; the page notices come only with
        // the calls that load or update the whole type.
        using var schemes = SettingsController.SetControllerScheme.Subscribe(scheme => told.Add($"scheme {scheme}"));
        using var pages = SettingsController.SettingsTypeChanged.Subscribe(page => told.Add($"page {page}"));

        Settings.UpdateControllerSetting(2);
        Assert.Equal("controller_pan", Settings.GetController(ControlerSettingType.leftStick)?.primrarySettingsName);
        // There is no preset 9, so the choice falls back to preset 1, and it is that preset's
        // scheme that is announced.
        Settings.UpdateControllerSetting(9);
        Settings.LoadTypeDefaultSettings(SettingsType.Controller);
        Settings.UpdateSettings(SettingsType.Controller, new Dictionary<Enum, SettingsUIElement>());

        Assert.Equal(
            ["scheme Controller2", "scheme Controller1", "scheme Controller1", "page Controller", "page Controller"],
            told
        );
        Assert.Equal(1, Settings.GetControllerPreset());
        Assert.Equal("controller_cursor", Settings.GetController(ControlerSettingType.leftStick)?.primrarySettingsName);
    }

    // The second preset names only the two sticks that it swaps.
    [Fact]
    public void APresetThatLeavesAControlOutKeepsTheLabelItHadAndTheRecordKeepsItToo()
    {
        Click("OpenSettings", "ControllerTab");
        // The labels are read while preset 1 is shown, to compare with what preset 2 changes and
        // leaves alone.
        string confirm = PadLabel(ControlerSettingType.aButton);
        (string cursor, string pan) = (
            PadLabel(ControlerSettingType.leftStick),
            PadLabel(ControlerSettingType.rightStick)
        );

        Click("Preset2");
        // The two sticks trade labels, while the confirm button, which preset 2 does not name,
        // keeps its own.
        Assert.Equal(
            (pan, cursor, confirm),
            (
                PadLabel(ControlerSettingType.leftStick),
                PadLabel(ControlerSettingType.rightStick),
                PadLabel(ControlerSettingType.aButton)
            )
        );
        Assert.True(CanClick("Apply"));

        Click("Apply");
        Game.Restart();
        // The confirm label is there after a restart too, so the labels held go beyond those that
        // preset 2 names.
        Assert.Equal(
            ("controller_pan", "controller_confirm"),
            (
                Settings.GetController(ControlerSettingType.leftStick)?.primrarySettingsName,
                Settings.GetController(ControlerSettingType.aButton)?.primrarySettingsName
            )
        );
        Click("OpenSettings", "ControllerTab");
        Assert.Equal(
            (pan, confirm),
            (PadLabel(ControlerSettingType.leftStick), PadLabel(ControlerSettingType.aButton))
        );
        // The count guards against label rows that are lost or made twice when the presets are
        // loaded over each other.
        Assert.Equal(19, Shown<Row>().Count(row => row.Entity.Name.EndsWith("Label", StringComparison.Ordinal)));
        Assert.False(CanClick("Apply"));
    }

    [Fact]
    public void APresetsLabelsGoOverThoseHeldAsCopiesAndAControlNoneNamesHasNone()
    {
        static ControlerSettings Label(string name) => new() { primrarySettingsName = name };
        var first = new ControlerViewDictionary
        {
            [ControlerSettingType.aButton] = Label("confirm"),
            [ControlerSettingType.leftStick] = Label("cursor"),
        };
        var part = new ControlerSettingsDictionary();

        part.LoadSettings((first, 1));
        // The second load names one control only. It replaces that label and the preset number but
        // leaves "confirm" from the first load.
        part.LoadSettings((new() { [ControlerSettingType.leftStick] = Label("pan") }, 2));
        // The source is changed after loading, and "confirm" must still be read below, which holds
        // only if the part keeps copies.
        first[ControlerSettingType.aButton].primrarySettingsName = "changed";

        Assert.Equal(
            ("confirm", "pan", 2),
            (
                part[ControlerSettingType.aButton]?.primrarySettingsName,
                part[ControlerSettingType.leftStick]?.primrarySettingsName,
                part.controllerSettingID
            )
        );
        // A control that no preset has named reads as null; the lookup does not throw.
        Assert.Null(part[ControlerSettingType.bButton]);
    }

    /// <summary>
    /// Finds a control's row by its name, such as aButtonLabel, and returns the plain text of the
    /// last label in it. The row has to be on show, so a label cannot be read by mistake from a
    /// page that is not open.
    /// </summary>
    private string PadLabel(ControlerSettingType control)
    {
        Element row = Game.Find($"{control}Label");
        Assert.Contains(row, GameHarness.ShownElements());
        return row.Entity.FindAll<Label>().Last().PlainText;
    }

    [Fact]
    public void TheSettingsScreenOpensOnlyWhileTheControllerListens()
    {
        // With the controller switched off the open event goes unanswered; the missing Apply
        // button stands for the missing screen.
        Settings.Enabled = false;
        SettingsController.SettingsButtonClick.Raise();
        Game.Settle();
        Assert.Null(Game.TryFind("Apply"));

        Settings.Enabled = true;
        SettingsController.SettingsButtonClick.Raise();
        Game.Settle();
        Assert.NotNull(Game.TryFind("Apply"));
    }

    [Fact]
    public void TheScreenTurnsToAPageAndChoosesAPresetByName()
    {
        Click("OpenSettings");
        var screen = Settings.settingsView;
        screen.OnSettingViewChange(SettingsType.Controller);
        Game.Seconds(0.25f);
        Assert.Equal(SettingsType.Controller, screen.currentSettingsScreen);

        // Choosing the preset that is already set is no change, so Apply stays off.
        screen.SetControllerPreset(Settings.GetControllerPreset());
        Game.Seconds(0.25f);
        Assert.False(CanClick("Apply"));

        screen.SetControllerPreset(2);
        Game.Seconds(0.25f);
        Assert.True(CanClick("Apply"));
        // The preset shown has its button disabled, and every other one can be pressed.
        Assert.Equal((true, false), (Game.Find("Preset1").Interactable, Game.Find("Preset2").Interactable));

        // Turning to another page gives up the preset chosen but not applied, so Apply goes off
        // again.
        screen.OnSettingViewChange(SettingsType.Sound);
        Game.Seconds(0.25f);
        Assert.Equal(SettingsType.Sound, screen.currentSettingsScreen);
        Assert.False(CanClick("Apply"));
    }

    // Shadows turned off reach the renderer through its configurator, which keeps the map sizes it had for the next
    // time they are on; no camera draws the sun's.
    [Fact]
    public void ShadowsTurnedOffKeepTheMapSizesInUseAndNoCameraDrawsThem()
    {
        // A size set by the test itself shows below whether the apply kept it or wrote its own.
        RenderPipelineConfigurator.AdditionalLightShadowResolution = 256;
        Click("OpenSettings", "GraphicsTab", "Shadows/Down", "Shadows/Down", "Shadows/Down", "Apply");

        Assert.Equal(0, Settings.GetGraphics(GraphicsSettingsType.Shadows)!.defaultValInt);
        Assert.Equal(
            (false, 2048, false, 256),
            (
                RenderPipelineConfigurator.MainLightCastShadows,
                RenderPipelineConfigurator.MainLightShadowResolution,
                RenderPipelineConfigurator.AdditionalLightCastShadows,
                RenderPipelineConfigurator.AdditionalLightShadowResolution
            )
        );
        // A camera made after the apply takes the setting from its start and has no shadow map.
        Assert.Equal(0, new Entity("Eye").Add(new Camera()).ShadowMapSize);
    }

    // The apply button is set when something happens on the screen, and keeps what it was set to in between.
    [Fact]
    public void TheApplyButtonKeepsWhatItWasLastSetTo()
    {
        Click("OpenSettings", "GraphicsTab");
        var screen = Settings.settingsView;

        // Nothing has changed on the page, so a button worked out anew each frame would go off
        // again during the quarter second below.
        screen.UpdateApplyButton(true);
        Game.Seconds(0.25f);
        Assert.True(CanClick("Apply"));

        Click("SoundTab");
        Assert.False(CanClick("Apply"));
        Game.Find<Slider>("Music/Slider").Value = 50;
        Assert.True(CanClick("Apply"));
        // The moved volume is still not applied, yet the button stays off, because only the next
        // event on the screen sets it again.
        screen.UpdateApplyButton(false);
        Game.Seconds(0.25f);
        Assert.False(CanClick("Apply"));
    }

    // The pad walks the preset buttons sideways; pressing one disables it, and the one pressed before comes back. The
    // stored preset's button is disabled, so the walk starts at the next one.
    [Fact]
    public void ThePadWalksThePresetsSidewaysAndThePressedOneIsDisabled()
    {
        Click("OpenSettings", "ControllerTab");
        // Pressing the left stick hands the gamepad to the navigation at the top of the page,
        // which holds the presets.
        Press(Game.Pad.LeftStickPress);
        Game.Seconds(0.25f);
        var walk = ViewPanelController.TopNavigation!;
        Assert.Equal("Preset2", walk.currentSelected?.Entity.Name);

        Press(Game.Pad.South);
        Game.Seconds(0.25f);
        Assert.Equal((true, false), (Game.Find("Preset1").Interactable, Game.Find("Preset2").Interactable));
        Assert.True(CanClick("Apply"));

        Press(Game.Pad.Left);
        Assert.Equal("Preset1", walk.currentSelected?.Entity.Name);
        Press(Game.Pad.South);
        Game.Seconds(0.25f);
        Assert.Equal((false, true), (Game.Find("Preset1").Interactable, Game.Find("Preset2").Interactable));
        // The walk is back at the stored preset, so there is nothing left to apply.
        Assert.False(CanClick("Apply"));
    }

    // The triggers and shoulder buttons have their labels beside the picture of the pad seen from above.
    [Fact]
    public void BothPadPicturesShowTheirControlsLabels()
    {
        Click("OpenSettings", "ControllerTab");
        var page = Settings.settingsView.controlerUI;
        Assert.Equal(
            [
                ControlerSettingType.leftTrigger,
                ControlerSettingType.leftButton,
                ControlerSettingType.rightTrigger,
                ControlerSettingType.rightButton,
            ],
            page.psControlsUIDictionary.Keys
        );
        Assert.DoesNotContain(ControlerSettingType.leftTrigger, page.controlsUIDictionary.Keys);
        // The text on the picture has to be what the setting itself describes, so a row placed
        // beside the wrong control would show.
        Assert.Equal(
            Settings.GetController(ControlerSettingType.rightTrigger)!.Describe().Text,
            PadLabel(ControlerSettingType.rightTrigger)
        );
    }

    [Fact]
    public void TheStartUpLoadMakesThePresetButtonsAfterItTellsThatItIsDone()
    {
        Click("OpenSettings", "ControllerTab");
        var before = Game.Find("Preset2");
        Element? whenLoaded = null;
        // The button is looked up at the moment of the notice, which tells whether the presets had
        // been made anew by then.
        using var loads = SettingsController.SettingsLoaded.Subscribe(() => whenLoaded = Game.TryFind("Preset2"));

        Settings.LoadDefaultSettings();

        // At the notice the old button was still there; the new one came after. A listener must
        // therefore not hold on to a preset button found during the notice.
        Assert.Same(before, whenLoaded);
        Assert.NotSame(before, Game.Find("Preset2"));
        // The old buttons have to go when the new ones come, or each name would appear twice.
        Assert.Equal(
            ["Preset1", "Preset2"],
            Shown<Button>().Select(t => t.Entity.Name).Where(n => n.StartsWith("Preset"))
        );
    }

    [Fact]
    public void ASchemeIsLookedUpOnlyForAListenerAndAPresetWithoutOneIsLoggedNotThrown()
    {
        var logged = new List<string>();
        // Only warnings are kept, so other lines written meanwhile do not upset the counts below.
        void Note(LogLevel level, string line) => logged.AddRange(level == LogLevel.Warning ? [line] : []);
        Log.Written += Note;
        try
        {
            Settings.presetNames.Remove(2);
            // With no listener left there is nobody to tell, so the missing name of preset 2 is
            // not looked up and no warning is written.
            SettingsController.SetControllerScheme.Clear();
            Settings.UpdateControllerSetting(2);
            Assert.Empty(logged);

            var told = new List<string>();
            using var schemes = SettingsController.SetControllerScheme.Subscribe(told.Add);
            // Now someone listens, so the lookup fails and writes the one warning, and nothing is
            // announced. Preset 1 still works afterwards.
            Settings.UpdateControllerSetting(2);
            Settings.UpdateControllerSetting(1);

            Assert.Equal(["Controller1"], told);
            Assert.Single(logged);
            Assert.Equal(1, Settings.GetControllerPreset());
        }
        finally
        {
            Log.Written -= Note;
        }
    }

    [Fact]
    public void TheStartUpLoadTellsThatItIsDoneButLeavesTheSchemeToTheStart()
    {
        Assert.True(Settings.IsInitialized);
        Assert.Equal(GameSystemType.Android, SettingsController.GameSystem);
        var told = new List<string>();
        using var schemes = SettingsController.SetControllerScheme.Subscribe(told.Add);
        using var loads = SettingsController.SettingsLoaded.Subscribe(() => told.Add("loaded"));

        // Loading announces that it is done but no scheme, so a listener that needs the scheme
        // cannot count on this call for it.
        Settings.LoadDefaultSettings();
        Assert.Equal(["loaded"], told);

        // A single graphics value can be set from code without opening the screen or pressing
        // Apply.
        Settings.UpdateGraphicsSettings(GraphicsSettingsType.Shadows, 1);
        Assert.Equal(1, Settings.GetGraphics(GraphicsSettingsType.Shadows)!.defaultValInt);
    }

    /// <summary>
    /// Replaces the stored settings and starts the game again. The file is written first because
    /// the settings are read during the start.
    /// </summary>
    private void RestartWith(string file)
    {
        File.WriteAllText(FilePath, file);
        Game.Restart();
    }

    /// <summary>
    /// Clicks the slot before pressing the key, since a row hears a key only while its capture
    /// runs. Backspace as the key empties the slot.
    /// </summary>
    private void Bind(string slot, Key key)
    {
        Click(slot);
        Game.Press(key);
    }

    /// <summary>
    /// A display whose sizes, speed and processor name are chosen by the test. Apply moves no
    /// window; it only notes the request, so a test can check how many there were and in what
    /// order.
    /// </summary>
    private sealed class FakeWindow : DisplayDevice
    {
        /// <summary>
        /// This same list is handed out as Resolutions, so a size added or removed by a test is
        /// seen the next time the game asks.
        /// </summary>
        public List<Vector2Int> Sizes { get; } = [new(1280, 720), new(1600, 900), new(1920, 1080)];
        public List<(Vector2Int, WindowMode)> Applied { get; } = [];
        public bool IsSlow { get; init; }
        public string Processor { get; init; } = "";
        public override string ProcessorName => Processor;

        public override bool HasWindow => true;
        public override bool IsSoftwareRenderer => IsSlow;
        public override IReadOnlyList<Vector2Int> Resolutions => Sizes;

        /// <summary>
        /// The display index is left out of the record, so tests compare size and mode only.
        /// </summary>
        public override void Apply(Vector2Int resolution, WindowMode mode, int displayIndex) =>
            Applied.Add((resolution, mode));
    }
}
