using System.Reflection;

namespace Velmora.Tests;

public sealed class UserInputTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCursorStickTellsEachNewDirectionOnceWithAFixedPush()
    {
        game.Press(game.Pad.LeftStickPress);
        var told = new List<(UIDirection, Vector2)>();
        UserInput.OnDirectionalStickMoveEvent.Subscribe((direction, push) => told.Add((direction, push)));

        foreach (var tilt in new Vector2[] { new(0, 0.9f), new(0.1f, 1), new(0.5f, 0.5f), new(1, 0), new(0, 0.8f) })
        {
            game.Set(game.Pad.LeftStick, tilt);
            game.Step();
        }
        game.Release(game.Pad.LeftStick);
        game.Step();
        game.Set(game.Pad.LeftStick, new Vector2(0, 0.9f));
        game.Step();

        Assert.Equal(
            [
                (UIDirection.Up, new Vector2(0, 0.7f)),
                (UIDirection.Right, new Vector2(0.7f, 0)),
                (UIDirection.Up, new Vector2(0, 0.7f)),
                (UIDirection.Up, new Vector2(0, 0.7f)),
            ],
            told
        );
    }

    [Theory]
    [InlineData("TogglePause", "InGameControls", true)]
    [InlineData("TogglePause", "MenuControls", false)]
    [InlineData("NoSuchAction", "InGameControls", false)]
    public void AnActionsControlsAreFoundInTheNamedMapOnly(string action, string map, bool found)
    {
        List<InputControl> controls = UserInput._Inst.GetControlsForInput(action, map);

        Assert.Equal(found, controls.Count > 0);
        if (found)
            Assert.Equal(UserInput.GetControlsForInput(action), controls);
    }

    [Fact]
    public void TheMapHasEveryNamedActionAndOnlyRealControls()
    {
        var map = ActionMap.Load("input/controls");
        var names = typeof(InputNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => field.Name);

        Assert.Equal(names.Order(), map.Actions.Select(action => action.Name).Order());
        Assert.Empty(map.UnknownPaths());
    }

    [Fact]
    public void EveryDefaultKeyOfTheSettingsNamesAControl()
    {
        var keys = Enum.GetValues<ControlsSettingsType>()[1..]
            .Select(SettingsController.Instance.GetControls)
            .SelectMany(setting => new[] { setting!.defaultValStringPrimary ?? "", setting.defaultValStringSec ?? "" })
            .Where(name => name.Length > 0);

        Assert.All(keys, name => Assert.NotNull(InputSystem.Keyboard.Find(name) ?? InputSystem.Mouse.Find(name)));
    }

    // A key the record lacks is none: its action is left without that key, as an entry whose key is empty.
    [Fact]
    public void ASettingTheRecordLacksIsNothingAndItsReadersKeepGoing()
    {
        int pauses = 0;
        UserInput.OnTogglePauseInputEvent.Subscribe(input => pauses += input.Started ? 1 : 0);
        var settings = SettingsController.Instance;
        settings.gameSettingsData.controlsSettingsDictionary.Remove(ControlsSettingsType.TogglePause);
        settings.gameSettingsData.gameplaySettingsDictionary.Remove(GameplaySettingsType.UnitSnapping);
        settings.gameSettingsData.soundSettingsDictionary.Remove(SoundSettingsType.Music);

        Assert.Null(settings.GetControls(ControlsSettingsType.TogglePause));
        Assert.Null(settings.GetGameplay(GameplaySettingsType.UnitSnapping));
        Assert.Null(settings.GetSound(SoundSettingsType.Music));
        Assert.False(GameplaySettingsType.UnitSnapping.IsOn);
        SettingsController.SettingsTypeChanged.Raise(SettingsType.Controls);
        SettingsController.SettingsTypeChanged.Raise(SettingsType.Sound);

        game.Press(Key.Space);
        Assert.Equal(0, pauses);
        float master = settings.GetSound(SoundSettingsType.Master)!.defaultValFloat / 100;
        Assert.Equal(master, SoundController.Instance?.GetVolumeByType(AudioType.Music));
    }

    [Fact]
    public void RebindingMovesAnActionToTheNewKeysAndLeavesTheGamepadAlone()
    {
        int pauses = 0;
        UserInput.OnTogglePauseInputEvent.Subscribe(input => pauses += input.Started ? 1 : 0);
        var pause = SettingsController.Instance.GetControls(ControlsSettingsType.TogglePause)!;
        (pause.defaultValStringPrimary, pause.defaultValStringSec) = ("P", "Back");
        SettingsController.Instance.GetControls(ControlsSettingsType.Left)!.defaultValStringSec = "J";
        var hint = new TabChangeUIHolder(InputNames.TogglePause, showForWindows: true).In(new Canvas());
        game.Step();
        Assert.Equal(("Spa", "<sprite=key:Space>"), (hint.Reads(), TutorialTexts.Glyphs(InputNames.TogglePause)));
        SettingsController.SettingsTypeChanged.Raise(SettingsType.Controls);

        Assert.Equal(("P", "<sprite=key:P>"), (hint.Reads(), TutorialTexts.Glyphs(InputNames.TogglePause)));
        game.Press(Key.Space);
        Assert.Equal(0, pauses);
        game.Press(Key.P);
        game.Press(InputSystem.Mouse.Back);
        game.Hold(game.Pad.LeftShoulder);
        game.Press(game.Pad.Up);
        Assert.Equal(3, pauses);

        game.Hold(Key.J);
        Assert.Equal(-Vector2.UnitX, UserInput.inputData[UserInputVector2.MoveCameraSecondary]);
    }

    // The player chooses the camera's keys; the flight keeps the keys of its own action.
    [Fact]
    public void RemappingTheCameraKeysLeavesTheFlightOnItsOwnKeys()
    {
        var forward = SettingsController.Instance.GetControls(ControlsSettingsType.Forward)!;
        string old = forward.defaultValStringPrimary!;
        forward.defaultValStringPrimary = "I";
        SettingsController.SettingsTypeChanged.Raise(SettingsType.Controls);

        game.Hold(Key.I);
        Assert.Equal(
            (Vector2.UnitY, Vector2.Zero),
            (UserInput.inputData[UserInputVector2.MoveCameraSecondary], UserInput.inputData[UserInputVector2.MovePlane])
        );
        game.Release(Key.I);
        game.Hold(Enum.Parse<Key>(old));
        Assert.Equal(
            (Vector2.Zero, Vector2.UnitY),
            (UserInput.inputData[UserInputVector2.MoveCameraSecondary], UserInput.inputData[UserInputVector2.MovePlane])
        );
    }

    // A key's name is looked for on the keyboard first, then among the mouse's controls by name whatever its case; a
    // name that neither has, or none, gives no path.
    [Theory]
    [InlineData("P", true, "Keyboard/p")]
    [InlineData("middle button", true, "Mouse/middleButton")]
    [InlineData("Back", false, "Mouse/backButton")]
    [InlineData("", true, null)]
    [InlineData("No Such Key", false, null)]
    public void AKeyPathIsAKeyboardKeyThenAMouseControl(string name, bool primary, string? path)
    {
        var keys = SettingsController.Instance.GetControls(ControlsSettingsType.TogglePause)!;
        if (primary)
            keys.defaultValStringPrimary = name;
        else
            keys.defaultValStringSec = name;

        Assert.Equal(path, UserInput.GetKeyPath(ControlsSettingsType.TogglePause, primary));
    }

    [Theory]
    [InlineData(1, "", new[] { "Keyboard/p" })]
    [InlineData(1, "Back", new[] { "Keyboard/p", "Mouse/backButton" })]
    [InlineData(2, "", new[] { "Keyboard/p", "" })]
    public void ASecondKeyIsAddedOnlyWhereThereIsOneAndNoSecondBinding(int bindings, string secondary, string[] paths)
    {
        var pause = new InputAction { Name = nameof(ControlsSettingsType.TogglePause) };
        for (int i = 0; i < bindings; i++)
            pause.Bindings.Add(new InputBinding { Path = "Keyboard/space" });
        var keys = SettingsController.Instance.GetControls(ControlsSettingsType.TogglePause)!;
        (keys.defaultValStringPrimary, keys.defaultValStringSec) = ("P", secondary);

        UserInput.InsertBinding(pause, ControlsSettingsType.TogglePause);

        Assert.Equal(paths, pause.Bindings.Select(binding => binding.EffectivePath));
    }

    [Fact]
    public void ThePlayersKeysTakeOverHalfASecondOfGameClockAfterTheStart()
    {
        int pauses = 0;
        UserInput.OnTogglePauseInputEvent.Subscribe(input => pauses += input.Started ? 1 : 0);
        SettingsController.Instance.GetControls(ControlsSettingsType.TogglePause)!.defaultValStringPrimary = "P";

        game.Press(Key.P);
        game.Press(Key.Space);
        Assert.Equal(1, pauses);
        game.Seconds(0.5f);
        game.Press(Key.P);
        game.Press(Key.Space);

        Assert.Equal(2, pauses);
    }

    [Fact]
    public void ASecondInputObjectSharesItsOwnTableAndRegistersNothing()
    {
        var first = UserInput._Inst;
        var second = new UserInput();
        new Entity("Second input").Add(second);

        Assert.Same(second.inputDataC, UserInput.inputData);
        Assert.NotSame(first.inputDataC, UserInput.inputData);
        Assert.Same(first, UserInput._Inst);
    }

    [Fact]
    public void OnlyTheRegisteredInputObjectHearsTheSchemeRequestAndItHearsItWhileDisabled()
    {
        var first = UserInput._Inst;
        var second = new UserInput();
        new Entity("Second input").Add(second);
        first.Enabled = false;

        SettingsController.SetControllerScheme.Raise("Controller2");

        Assert.Equal("Controller2", first.inputOwner.Scheme);
        Assert.NotEqual("Controller2", second.inputOwner.Scheme);
    }

    [Fact]
    public void TheModifierTakesTheDpadFromTheHud()
    {
        List<UIDirection> heard = [];
        List<InputPhase> modifier = [];
        UserInput.OnModifiedDpadEvent.Subscribe(heard.Add);
        UserInput.DpadModifierToggle.Subscribe(input => modifier.Add(input.Phase));

        game.Press(game.Pad.Left);
        game.Hold(game.Pad.LeftShoulder);
        Assert.True(UserInput._Inst.OnDpadModifierEnabled);
        game.Press(game.Pad.Right);
        game.Release(game.Pad.LeftShoulder);
        Assert.False(UserInput._Inst.OnDpadModifierEnabled);
        game.Press(game.Pad.Up);

        Assert.Equal([UIDirection.Left, UIDirection.Up], heard);
        Assert.Equal([InputPhase.Started, InputPhase.Performed, InputPhase.Canceled], modifier);
    }

    [Fact]
    public void TheSecondSchemeSwapsTheSticks()
    {
        game.Step(2);
        SettingsController.SetControllerScheme.Raise("Controller2");
        game.Set(game.Pad.LeftStick, Vector2.UnitX);

        Assert.Equal(Vector2.UnitX, UserInput.inputData[UserInputVector2.MoveCameraSecondary]);
        Assert.Equal(Vector2.Zero, UserInput.inputData[UserInputVector2.VirtualCursorInput]);
    }

    [Fact]
    public void ConnectingAGamepadPairsTheSchemeWithEveryGamepadTheKeyboardAndTheDefaultMouse()
    {
        var owner = UserInput._Inst.inputOwner;
        Assert.Same(InputSystem.Mouse, UserInput._Inst.defaultMouse);
        SettingsController.SetControllerScheme.Raise("Controller2");
        var first = game.Pad;
        var second = new Gamepad();
        InputSystem.Connect(second);

        Assert.Equal("Controller2", owner.Scheme);
        Assert.Equal([first, second, InputSystem.Keyboard, InputSystem.Mouse], owner.PairedDevices);
    }

    [Fact]
    public void EachChangeOfDeviceIsAnnouncedOnce()
    {
        List<CurrentActiveControl> changes = [];
        UserInput.OnActiveControlDeviceChange.Subscribe(_ => changes.Add(UserInput.GetCurrentActiveControl));

        game.TapAt(new(5, 5));
        game.Release(game.Pad.LeftStick);
        Assert.True(UserInput.IsTouch);
        game.Press(game.Pad.LeftStickPress);
        game.Press(game.Pad.LeftStickPress);
        InputSystem.Disconnect(game.Pad);
        Assert.Equal([CurrentActiveControl.Touch, CurrentActiveControl.XboxGamepad], changes);

        game.MoveMouse(new(300, 300));
        game.MoveMouse(new(310, 300));
        Assert.Equal(
            [CurrentActiveControl.Touch, CurrentActiveControl.XboxGamepad, CurrentActiveControl.Keyboard],
            changes
        );
        Assert.True(Screen.Device.CursorVisible);
    }

    [Fact]
    public void EveryChangeOfDeviceIsLoggedAlsoBetweenKeyboardAndMouse()
    {
        int announced = 0;
        List<string> logged = [];
        void Note(LogLevel level, string line) => logged.Add(line);
        UserInput.OnActiveControlDeviceChange.Subscribe(_ => announced++);
        Log.Written += Note;

        game.Press(Key.Space);
        game.MoveMouse(new(40, 40));
        game.Press(Key.Space);
        Log.Written -= Note;

        Assert.True(announced >= 2);
        Assert.Equal(
            announced,
            logged.Count(line => line.Contains("OnActiveControlDeviceChange Keyboard", StringComparison.Ordinal))
        );
    }

    // A push of the menu stick is told once, with the stick's own reading, at its first reading past half way; leaning
    // on, holding or rolling it round tells nothing more until it has come back to rest.
    [Fact]
    public void EachPushOfTheMenuStickIsToldOnceWithItsReading()
    {
        List<Vector2> told = [];
        UserInput.OnDirection2DInput.Subscribe(told.Add);

        foreach (var reading in new Vector2[] { new(0, -0.2f), new(0, -0.5f), new(0.6f, 0.9f), new(1, 0) })
        {
            game.Set(game.Pad.LeftStick, reading);
            game.Step();
        }
        game.Seconds(1);
        game.Release(game.Pad.LeftStick);
        game.Step();
        game.Set(game.Pad.LeftStick, -Vector2.UnitY);
        game.Step();

        Assert.Equal([new Vector2(0.6f, 0.9f), -Vector2.UnitY], told);
    }

    // A finger that panned is no tap, nor one that took part in a two-finger gesture, even when the second finger was
    // lifted first: else the end of every pinch whose second finger leaves first would click the building under the
    // first. The swipe lasts half a second, past the hold time.
    [Fact]
    public void OnlyALoneFingerThatNeverPannedIsATap()
    {
        List<Vector2> taps = [];
        UserInput.OnPrimaryTouchTapEvent.Subscribe((_, place) => taps.Add(place));

        game.Swipe(new(100, 100), new(400, 100), frames: 30);
        game.Touch(TouchPhase.Began, new(100, 100));
        game.Touch(TouchPhase.Began, new(300, 100), finger: 1);
        game.Touch(TouchPhase.Ended, new(300, 100), finger: 1);
        game.Touch(TouchPhase.Ended, new(100, 100));
        game.TapAt(new(7, 9));

        Assert.Equal([new Vector2(7, 9)], taps);
    }

    // A finger that the system takes away is let go of as one lifted: unmoved and alone, it taps where it came down.
    [Theory]
    [InlineData(TouchPhase.Ended)]
    [InlineData(TouchPhase.Canceled)]
    public void ALoneFingerLiftedOrTakenAwayIsATap(TouchPhase lift)
    {
        List<Vector2> taps = [];
        UserInput.OnPrimaryTouchTapEvent.Subscribe((_, place) => taps.Add(place));

        game.Touch(TouchPhase.Began, new(100, 100));
        game.Touch(lift, new(100, 100));

        Assert.Equal([new Vector2(100, 100)], taps);
    }

    // Each finger's place, previous place and step are written as it lands and as it moves; a resting or lifted
    // finger leaves them as its last move set them.
    [Theory]
    [InlineData(
        0,
        UserInputVector2.PrimaryTouchPosition,
        UserInputVector2.PrimaryTouchPositionPrev,
        UserInputVector2.PrimaryTouchPositionDelta
    )]
    [InlineData(
        1,
        UserInputVector2.SecondaryTouchPosition,
        UserInputVector2.SecondaryTouchPositionPrev,
        UserInputVector2.SecondaryTouchPositionDelta
    )]
    public void TheTouchKeysAreWrittenAsAFingerLandsAndMoves(
        int finger,
        UserInputVector2 place,
        UserInputVector2 before,
        UserInputVector2 step
    )
    {
        var input = UserInput.inputData;
        if (finger == 1)
            game.Touch(TouchPhase.Began, new(10, 10));
        game.Touch(TouchPhase.Began, new(100, 100), finger);
        Assert.Equal(
            (new Vector2(100, 100), new Vector2(100, 100), Vector2.Zero),
            (input[place], input[before], input[step])
        );

        game.Touch(TouchPhase.Moved, new(130, 90), finger);
        game.Touch(TouchPhase.Moved, new(150, 80), finger);
        Assert.Equal(
            (new Vector2(150, 80), new Vector2(130, 90), new Vector2(20, -10)),
            (input[place], input[before], input[step])
        );

        game.Step();
        Assert.Equal(
            (new Vector2(150, 80), new Vector2(130, 90), new Vector2(20, -10)),
            (input[place], input[before], input[step])
        );

        game.Touch(TouchPhase.Ended, new(170, 70), finger);
        Assert.Equal(
            (new Vector2(150, 80), new Vector2(130, 90), new Vector2(20, -10)),
            (input[place], input[before], input[step])
        );
    }

    // A second finger's landing and lifting are each told once; the first finger's lifting clears the contact untold.
    [Fact]
    public void TheSecondFingersLandingAndLiftingAreTold()
    {
        int told = 0;
        UserInput.OnSecondaryTouchStart.Subscribe(_ => told++);
        game.Touch(TouchPhase.Began, new(100, 100));
        game.Touch(TouchPhase.Began, new(300, 100), finger: 1);
        Assert.True(UserInput.inputData[UserInputBool.SecondaryTouchContact]);
        game.Touch(TouchPhase.Moved, new(320, 100), finger: 1);
        game.Touch(TouchPhase.Ended, new(320, 100), finger: 1);
        Assert.False(UserInput.inputData[UserInputBool.SecondaryTouchContact]);
        Assert.Equal(2, told);

        game.Touch(TouchPhase.Began, new(300, 100), finger: 1);
        game.Touch(TouchPhase.Ended, new(100, 100));
        Assert.False(UserInput.inputData[UserInputBool.SecondaryTouchContact]);
        Assert.Equal(3, told);
    }

    // The camera's drag point follows the finger only while it moves: landing and lifting leave it where it was.
    [Fact]
    public void OnlyAMovingFingerWritesTheCamerasDragPoint()
    {
        UserInput.inputData[UserInputVector2.MoveCameraPrimary] = new(1, 2);
        game.Touch(TouchPhase.Began, new(100, 100));
        Assert.Equal(new Vector2(1, 2), UserInput.inputData[UserInputVector2.MoveCameraPrimary]);

        game.Touch(TouchPhase.Moved, new(140, 100));
        Assert.Equal(new Vector2(140, 100), UserInput.inputData[UserInputVector2.MoveCameraPrimary]);

        UserInput.inputData[UserInputVector2.MoveCameraPrimary] = new(1, 2);
        game.Touch(TouchPhase.Ended, new(150, 100));
        Assert.Equal(new Vector2(1, 2), UserInput.inputData[UserInputVector2.MoveCameraPrimary]);
    }

    [Fact]
    public void TheTouchActionsLogTheirPhase()
    {
        List<string> logged = [];
        void Note(LogLevel level, string line) => logged.Add(line);
        Log.Written += Note;
        var context = new InputContext(
            UserInput.FindAction(InputNames.SecondaryTouchContact),
            InputPhase.Started,
            default,
            null
        );
        UserInput.OnSecondaryTouchContact(context);
        UserInput.OnPrimaryTouchHold(context with { Phase = InputPhase.Canceled });
        game.Touch(TouchPhase.Began, new(100, 100));
        game.Touch(TouchPhase.Ended, new(100, 100));
        Log.Written -= Note;

        Assert.Subset(
            logged.ToHashSet(),
            new HashSet<string>
            {
                "SECONDARY TOUCH START !!!!! Started",
                "PRIMARY TOUCH OnPrimaryTouchHold !!!!! Canceled",
                "PRIMARY TOUCH OnPrimaryTouchHold !!!!! Started",
                "PRIMARY TOUCH OnPrimaryTouchTap !!!!! Started",
                "PRIMARY TOUCH OnPrimaryTouchTap !!!!! Canceled",
                "PRIMARY TOUCH ACTION !!!!! <100, 100>",
            }
        );
    }

    // A tap reports where the finger stood before its last move; one that never moved, where it came down, also when
    // it is lifted a little to the side.
    [Theory]
    [InlineData(7f)]
    [InlineData(7f, 9f)]
    [InlineData(9f, 9f, 11f)]
    public void ATapIsToldWhereTheFingerStoodBeforeItsLastMove(float tapX, params float[] moves)
    {
        List<Vector2> taps = [];
        UserInput.OnPrimaryTouchTapEvent.Subscribe((_, place) => taps.Add(place));

        game.Touch(TouchPhase.Began, new(7, 9));
        foreach (float x in moves)
            game.Touch(TouchPhase.Moved, new(x, 9));
        game.Touch(TouchPhase.Ended, new(13, 9));

        Assert.Equal([new Vector2(tapX, 9)], taps);
    }

    // The hold is timed on the game's clock: while time stands still a resting finger never becomes a hold and lifting
    // it is a tap, but a finger that travels across the screen then still pans (else a paused colony could not be
    // panned by touch at all).
    [Fact]
    public void WhileTimeStandsStillARestingFingerIsATapAndOnlyASwipePans()
    {
        List<Vector2> taps = [];
        UserInput.OnPrimaryTouchTapEvent.Subscribe((_, place) => taps.Add(place));
        Time.Scale = 0;
        game.Touch(TouchPhase.Began, new(500, 400));
        game.Seconds(1);
        game.Touch(TouchPhase.Moved, new(504, 400));
        Assert.False(UserInput.inputData[UserInputBool.MiddleMouseHold]);
        game.Touch(TouchPhase.Ended, new(504, 400));
        Assert.Equal([new Vector2(500, 400)], taps);

        game.Touch(TouchPhase.Began, new(500, 400));
        game.Touch(TouchPhase.Moved, new(500 + 0.03f * Screen.Height, 400));
        Assert.True(UserInput.inputData[UserInputBool.MiddleMouseHold]);

        Time.Scale = 1;
        game.Touch(TouchPhase.Ended, new(600, 400));
        game.Touch(TouchPhase.Began, new(500, 400));
        game.Seconds(0.35f);
        game.Touch(TouchPhase.Moved, new(504, 400));
        Assert.True(UserInput.inputData[UserInputBool.MiddleMouseHold]);
    }

    // While time runs, the hold time alone makes a pan: a finger that sweeps a tenth of the screen's height before
    // 0.3 s of the game's clock is still no hold, and lifting it is a tap where it stood before its last move.
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.31f, true)]
    [InlineData(1f, true)]
    public void WhileTimeRunsAFingerPansOnlyOnAMoveAfterTheHoldTime(float movedAfter, bool pans)
    {
        List<Vector2> taps = [];
        UserInput.OnPrimaryTouchTapEvent.Subscribe((_, place) => taps.Add(place));
        game.Touch(TouchPhase.Began, new(500, 400));
        game.Seconds(movedAfter);
        game.Touch(TouchPhase.Moved, new(500 + 0.1f * Screen.Height, 400));

        Assert.Equal(pans, UserInput.inputData[UserInputBool.MiddleMouseHold]);
        game.Touch(TouchPhase.Ended, new(500 + 0.1f * Screen.Height, 400));
        Assert.Equal(pans ? [] : [new Vector2(500, 400)], taps);
    }

    [Theory]
    [InlineData(true, 0.2f, 0.8f)]
    [InlineData(false, 0, 0)]
    public void RumbleFollowsItsSettingAndEndsWithTheScene(bool isAllowed, float low, float high)
    {
        var pad = game.Pad;
        SettingsController.Instance.GetGameplay(GameplaySettingsType.ControllerVibration)!.defaultValBool = isAllowed;

        UserInput.StartControllerShake.Raise(0.8f, 0.2f);
        Assert.Equal((low, high), pad.Motors);
        SceneController.Instance.LoadScene(Scene.Title);
        Assert.Equal((0, 0), pad.Motors);
    }

    /// <summary>
    /// A disabled input object no longer hears the stop request, so it stops what it started as it goes: else a motor
    /// started before would run on after the quake that asked for it ended.
    /// </summary>
    [Fact]
    public void AnInputObjectDisabledDuringARumbleStopsItsMotors()
    {
        var pad = game.Pad;
        SettingsController.Instance.GetGameplay(GameplaySettingsType.ControllerVibration)!.defaultValBool = true;
        UserInput.StartControllerShake.Raise(0.8f, 0.2f);
        Assert.Equal((0.2f, 0.8f), pad.Motors);

        UserInput._Inst.Enabled = false;
        UserInput.StopControllerShake.Raise();

        Assert.Equal((0, 0), pad.Motors);
        UserInput._Inst.Enabled = true;
    }

    /// <summary>Without settings a rumble request is ignored, as are the settings' keys, and nothing fails.</summary>
    [Fact]
    public void WithoutSettingsRumbleIsIgnored()
    {
        var pad = game.Pad;
        SettingsController.Instance.GetGameplay(GameplaySettingsType.ControllerVibration)!.defaultValBool = true;
        SettingsController.Instance.Entity.Destroy();
        game.Step();

        UserInput.StartControllerShake.Raise(0.8f, 0.2f);
        UserInput._Inst.UpdateControls();

        Assert.Equal((0, 0), pad.Motors);
    }

    [Fact]
    public void TheTitleHoldsTheGamepadCursorOutOfSight()
    {
        SceneController.Instance.LoadScene(Scene.Title);
        game.Seconds(1);
        game.Set(game.Pad.LeftStick, Vector2.UnitX);
        game.Seconds(0.5f);

        Assert.True(UserInput.IsGamepad);
        Assert.False(GamepadCursor.Instance.IsCursorActive());
    }

    /// <summary>
    /// The stick's move event steers; its release brings the plane's move back to rest through the control it drives,
    /// which the move action reads. The end event itself carries the last value and writes nothing.
    /// </summary>
    [Theory]
    [InlineData("OnScreen/stick", 0f)]
    [InlineData(null, 1f)]
    public void TheOnScreenStickStaysInItsCircleAndSpringsBackThroughItsControl(string? path, float afterRelease)
    {
        var stick = new CustomFloatScreenStick { m_ControlPath = path }
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Step();
        var centre = stick.ScreenRect.Center;

        game.Touch(TouchPhase.Began, centre);
        game.Touch(TouchPhase.Moved, centre + new Vector2(600, 0));
        Assert.Equal(1, UserInput.inputData[UserInputVector2.MovePlane].X, 0.001f);
        game.Touch(TouchPhase.Ended, centre + new Vector2(600, 0));
        game.Step();
        Assert.Equal(afterRelease, UserInput.inputData[UserInputVector2.MovePlane].X, 0.001f);
    }

    /// <summary>Each action reaches the handler of its name, which tells that action's event once a callback.</summary>
    [Theory]
    [InlineData(nameof(UserInput.OnCancelSelectionPrimary), nameof(UserInput.OnCancelSelectionPrimaryInputEvent))]
    [InlineData(nameof(UserInput.OnCancelSelectionSecondary), nameof(UserInput.OnCancelSelectionSecondaryInputEvent))]
    [InlineData(nameof(UserInput.OnRotateBuildingLeft), nameof(UserInput.OnRotateBuildingLeftInputEvent))]
    [InlineData(nameof(UserInput.OnRotateBuildingRight), nameof(UserInput.OnRotateBuildingRightInputEvent))]
    [InlineData(nameof(UserInput.OnSetGameSpeed1), nameof(UserInput.OnSetGameSpeed1xInputEvent))]
    [InlineData(nameof(UserInput.OnSetGameSpeed2), nameof(UserInput.OnSetGameSpeed2xInputEvent))]
    [InlineData(nameof(UserInput.OnSetGameSpeed3), nameof(UserInput.OnSetGameSpeed3xInputEvent))]
    [InlineData(nameof(UserInput.IncreaseGameSpeed), nameof(UserInput.OnIncreaseGameSpeed))]
    [InlineData(nameof(UserInput.DecreaseGameSpeed), nameof(UserInput.OnDecreaseGameSpeed))]
    [InlineData(nameof(UserInput.OnTogglePause), nameof(UserInput.OnTogglePauseInputEvent))]
    [InlineData(nameof(UserInput.OnSwitchCameraView), nameof(UserInput.OnSwitchViewInputEvent))]
    [InlineData(nameof(UserInput.OnToggleUI), nameof(UserInput.OnToggleUIInputEvent))]
    [InlineData(nameof(UserInput.OnSetCameraToDefaultAngle), nameof(UserInput.OnSetCameraToDefaultInputEvent))]
    [InlineData(nameof(UserInput.OnShowMenu), nameof(UserInput.OnShowMenuEvent))]
    [InlineData(nameof(UserInput.OnMenuUp), nameof(UserInput.OnMenuUpEvent))]
    [InlineData(nameof(UserInput.OnMenuDown), nameof(UserInput.OnMenuDownEvent))]
    [InlineData(nameof(UserInput.OnMenuLeft), nameof(UserInput.OnMenuLeftEvent))]
    [InlineData(nameof(UserInput.OnMenuRight), nameof(UserInput.OnMenuRightEvent))]
    [InlineData(nameof(UserInput.OnRightBumpPrecision), nameof(UserInput.OnRightBumpPrecisionEvent))]
    [InlineData(nameof(UserInput.OnLeftTabClick), nameof(UserInput.LeftTabClickEvent))]
    [InlineData(nameof(UserInput.OnRightTabClick), nameof(UserInput.RightTabClickEvent))]
    [InlineData(nameof(UserInput.OnLeftTab2Click), nameof(UserInput.LeftTab2ClickEvent))]
    [InlineData(nameof(UserInput.OnRightTab2Click), nameof(UserInput.RightTab2ClickEvent))]
    [InlineData(nameof(UserInput.OnToggleMouse), nameof(UserInput.OnToggleMouseEvent))]
    [InlineData(nameof(UserInput.OnFasterMouse), nameof(UserInput.OnFasterMouseEvent))]
    [InlineData(nameof(UserInput.OnFasterMouseToggle), nameof(UserInput.OnFasterMouseToggleEvent))]
    [InlineData(nameof(UserInput.UIEvent1), nameof(UserInput.OnUIEvent1))]
    [InlineData(nameof(UserInput.UIEvent2), nameof(UserInput.OnUIEvent2))]
    [InlineData(nameof(UserInput.TriggerShortcutAction2), nameof(UserInput.OnTriggerShortcutAction2))]
    [InlineData(nameof(UserInput.MenuAction1), nameof(UserInput.OnMenuAction1))]
    [InlineData(nameof(UserInput.OnDpadModifierToggle), nameof(UserInput.DpadModifierToggle))]
    public void EachDiscreteHandlerTellsItsEventOnEveryCallbackThatCarriesAnAction(string handler, string signal)
    {
        var told = (Signal<InputContext>)typeof(UserInput).GetField(signal)!.GetValue(null)!;
        var method = typeof(UserInput).GetMethod(handler, [typeof(InputContext)])!;
        List<InputPhase> heard = [];
        told.Subscribe(context => heard.Add(context.Phase));
        var action = UserInput.FindAction(InputNames.TogglePause)!;
        void Call(InputAction? carried, InputPhase phase) =>
            method.Invoke(
                method.IsStatic ? null : UserInput._Inst,
                [new InputContext(carried, phase, Vector2.Zero, null)]
            );

        Call(action, InputPhase.Started);
        Call(action, InputPhase.Performed);
        Call(action, InputPhase.Canceled);
        Call(null, InputPhase.Started);

        Assert.Equal([InputPhase.Started, InputPhase.Performed, InputPhase.Canceled], heard);
    }

    /// <summary>The map's actions are wired to the handlers: a press of pause is told through its handler's event.</summary>
    [Fact]
    public void AKeyOfTheMapReachesItsEventThroughItsHandler()
    {
        List<InputPhase> heard = [];
        UserInput.OnTogglePauseInputEvent.Subscribe(context => heard.Add(context.Phase));
        var pause = UserInput.FindAction(InputNames.TogglePause)!;

        pause.Triggered.Raise(new InputContext(pause, InputPhase.Started, Vector2.Zero, null));
        pause.Triggered.Raise(new InputContext(null, InputPhase.Started, Vector2.Zero, null));

        Assert.Equal([InputPhase.Started], heard);
    }

    /// <summary>A mouse hold is on from performed to canceled; a throttle or brake from started to canceled.</summary>
    [Theory]
    [InlineData(InputNames.MiddleMouseHold, UserInputBool.MiddleMouseHold, "SPSCP", "false true true false true")]
    [InlineData(InputNames.RightClickHold, UserInputBool.RightClickHold, "SPC", "false true false")]
    [InlineData(InputNames.AirplaneThrottle, UserInputBool.IsThrottling, "SPCP", "true true false false")]
    [InlineData(InputNames.AirplaneBrake, UserInputBool.IsApplyingBrakes, "SC", "true false")]
    public void HoldsCountFromTheirPerformedPhaseAndTheAeroplanesPedalsFromTheirStart(
        string action,
        UserInputBool key,
        string phases,
        string seen
    )
    {
        Assert.Equal(seen, RaisePhases(action, phases, Vector2.UnitX, key));
    }

    /// <summary>
    /// The cursor's click holds confirm in the table exactly while it is performed and tells nothing; the first
    /// shortcut and the fingers' place actions are heard and do nothing: no event, no key of the table.
    /// </summary>
    [Theory]
    [InlineData(InputNames.VirtualMouseButtonLeft, "SPCP", "false true false true")]
    [InlineData(InputNames.TriggerShortcutAction, "SPC", "false false false")]
    [InlineData(InputNames.PrimaryTouchPos, "SPC", "false false false")]
    [InlineData(InputNames.SecondaryTouchPos, "SPC", "false false false")]
    public void TheCursorsClickHoldsConfirmAndTheSilentActionsDoNothing(string action, string phases, string seen)
    {
        int told = 0;
        UserInput.OnPerformActionInputEvent.Subscribe(() => told++);
        UserInput.OnPerformActionInputEventOver.Subscribe(() => told++);
        UserInput.OnTriggerShortcutAction.Subscribe(_ => told++);
        var before = UserInput.inputData.userDataVector2.ToDictionary();
        Assert.Equal(seen, RaisePhases(action, phases, new Vector2(300, 200), UserInputBool.PerformAction));
        Assert.Equal(0, told);
        Assert.Equal(before, UserInput.inputData.userDataVector2);
    }

    /// <summary>
    /// Raises the action once a letter of <paramref name="phases"/> (S started, P performed, C canceled) with the value,
    /// and gives what the key of the table read after each, "true" or "false", spaced.
    /// </summary>
    private static string RaisePhases(string action, string phases, Vector2 value, UserInputBool key)
    {
        var triggered = UserInput.FindAction(action)!;
        List<string> values = [];
        foreach (char phase in phases)
        {
            var inputPhase = phase switch
            {
                'S' => InputPhase.Started,
                'P' => InputPhase.Performed,
                _ => InputPhase.Canceled,
            };
            triggered.Triggered.Raise(new InputContext(triggered, inputPhase, value, null));
            values.Add(UserInput.inputData[key] ? "true" : "false");
        }
        return string.Join(" ", values);
    }

    [Fact]
    public void AStickWithNoElementAboveItLogsAnErrorOnEveryPressAndDragAndSendsNothing()
    {
        var stick = new CustomFloatScreenStick(
            behaviour: CustomFloatScreenStick.Behaviour.ExactPositionWithDynamicOrigin
        )
        {
            m_ControlPath = "OnScreen/stick",
        };
        List<string> errors = [];
        int told = 0;
        CustomFloatScreenStick.OnJoystickStartEvent.Subscribe(_ => told++);
        CustomFloatScreenStick.OnJoystickMoveEvent.Subscribe((_, _) => told++);
        void Keep(LogLevel level, string line) => errors.AddRange(level == LogLevel.Error ? [line] : []);
        Log.Written += Keep;
        try
        {
            stick.OnPointerDown(new PointerEvent(0, new(10, 10)));
            stick.OnDrag(new PointerEvent(0, new(80, 10)));
            stick.OnDrag(new PointerEvent(0, new(90, 10)));
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.Equal(3, errors.Count);
        Assert.All(errors, line => Assert.Contains("canvas", line));
        Assert.Equal((0, Vector2.Zero), (told, InputSystem.OnScreen.Stick.Value));
        var area = stick.Entity.Children[0].Get<Image>()!;
        Assert.Equal(
            (CustomFloatScreenStick.kDynamicOriginClickable, stick.stickSprite),
            (area.Entity.Name, area.Sprite)
        );
    }

    /// <summary>
    /// The stick drives its control, so the aeroplane's move action reads it as a stick; writing that control is no use of
    /// a device, so the finger's touch screen stays the device in use.
    /// </summary>
    [Fact]
    public void TheOnScreenStickSendsItsValueToItsControlWithoutChangingTheDeviceInUse()
    {
        var stick = new CustomFloatScreenStick(movementRange: 100) { m_ControlPath = "OnScreen/stick" }
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Step();
        var centre = stick.ScreenRect.Center;
        float unit = stick.ScreenRect.Width / stick.Size.X;
        var move = UserInput.FindAction(InputNames.MovePlane)!;
        game.Touch(TouchPhase.Began, centre);
        int changes = 0;
        UserInput.OnActiveControlDeviceChange.Subscribe(_ => changes++);

        game.Touch(TouchPhase.Moved, centre + new Vector2(30, -40) * unit);
        game.Step();
        var sent = InputSystem.OnScreen.Stick.Value;
        var read = move.Value;
        game.Touch(TouchPhase.Ended, centre);
        game.Step();

        Assert.Equal(0.3f, sent.X, 0.01f);
        Assert.Equal(-0.4f, sent.Y, 0.01f);
        Assert.Equal(sent, read);
        Assert.Equal(Vector2.Zero, InputSystem.OnScreen.Stick.Value);
        Assert.Equal(Vector2.Zero, move.Value);
        Assert.Equal(CurrentActiveControl.Touch, UserInput.GetCurrentActiveControl);
        Assert.Equal(0, changes);
    }

    /// <summary>
    /// A stick hidden while a finger holds it lets go: a hidden isolated stick no longer hears its press action, so
    /// without this the finger's lifting would never reach it and its control would keep steering with the last value.
    /// </summary>
    [Fact]
    public void AStickHiddenWhileHeldLetsGoAndItsControlComesBackToRest()
    {
        var stick = new CustomFloatScreenStick(movementRange: 100)
        {
            useIsolatedInputActions = true,
            m_ControlPath = "OnScreen/stick",
        }
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Step();
        var centre = stick.ScreenRect.Center;
        float unit = stick.ScreenRect.Width / stick.Size.X;
        List<Vector2> ends = [];
        CustomFloatScreenStick.OnJoystickEndEvent.Subscribe((_, value) => ends.Add(value));
        game.Touch(TouchPhase.Began, centre);
        game.Touch(TouchPhase.Moved, centre + new Vector2(60, 0) * unit);
        Assert.Equal(0.6f, InputSystem.OnScreen.Stick.Value.X, 0.01f);

        stick.Hidden();
        game.Step();
        game.Touch(TouchPhase.Ended, centre);

        Assert.Single(ends);
        Assert.Equal(0.6f, ends[0].X, 0.01f);
        Assert.Equal(Vector2.Zero, InputSystem.OnScreen.Stick.Value);
    }

    /// <summary>
    /// A stick that goes where the finger is moves there before it tells of the start; a release without a drag then
    /// reports the zero that the start set.
    /// </summary>
    [Fact]
    public void AStickPressedOffCentreMovesThereBeforeItStarts()
    {
        var stick = new CustomFloatScreenStick(movementRange: 100)
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Step();
        float unit = stick.ScreenRect.Width / stick.Size.X;
        List<string> told = [];
        CustomFloatScreenStick.OnJoystickStartEvent.Subscribe(_ => told.Add("start"));
        CustomFloatScreenStick.OnJoystickMoveEvent.Subscribe((_, value) => told.Add($"move {value.X:0.0}"));
        CustomFloatScreenStick.OnJoystickEndEvent.Subscribe((_, value) => told.Add($"end {value.X:0.0}"));

        var press = stick.ScreenRect.Center + new Vector2(30, 0) * unit;
        game.Touch(TouchPhase.Began, press);
        game.Touch(TouchPhase.Ended, press);

        Assert.Equal(["move 0.3", "start", "end 0.0"], told);
    }

    /// <summary>An isolated stick reads its own press and place actions: a press elsewhere leaves it be.</summary>
    [Fact]
    public void AStickWithItsOwnActionsTakesAPressOnItselfAndFollowsThePointer()
    {
        var stick = new CustomFloatScreenStick(movementRange: 100) { useIsolatedInputActions = true }
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Step();
        var centre = stick.ScreenRect.Center;
        float unit = stick.ScreenRect.Width / stick.Size.X;
        List<Vector2> read = [];
        CustomFloatScreenStick.OnJoystickMoveEvent.Subscribe((_, value) => read.Add(value));

        game.MoveMouse(centre + new Vector2(0, 400));
        game.Hold(Harness.Mouse.Left);
        game.MoveMouse(centre);
        game.Release(Harness.Mouse.Left);
        Assert.Empty(read);

        game.MoveMouse(centre);
        game.Hold(Harness.Mouse.Left);
        game.MoveMouse(centre + new Vector2(50, 0) * unit);
        Assert.Equal(0.5f, read[^1].X, 0.01f);
        int moves = read.Count;
        game.Release(Harness.Mouse.Left);
        game.MoveMouse(centre + new Vector2(80, 0) * unit);
        Assert.Equal(moves, read.Count);

        game.Touch(TouchPhase.Began, centre);
        game.Touch(TouchPhase.Moved, centre - new Vector2(0, 100) * unit);
        Assert.Equal(-1, read[^1].Y, 0.01f);
        game.Touch(TouchPhase.Ended, centre);
        Assert.Equal(
            new[] { "Mouse/leftButton", "Touchscreen/press" },
            stick.m_PointerDownAction!.Bindings.Select(b => b.Path)
        );
    }

    /// <summary>
    /// An isolated stick lets go at every release of its press action, and reports the last value it sent, not zero:
    /// also for a press that took another place. It takes a press only where it is the frontmost element: a panel over
    /// it keeps the press, else a finger on the panel's button would steer the plane as well.
    /// </summary>
    [Fact]
    public void AnIsolatedStickReportsItsLastValueAtEveryReleaseAndTakesNoPressThroughAPanel()
    {
        var stick = new CustomFloatScreenStick(movementRange: 100) { useIsolatedInputActions = true }
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Step();
        var centre = stick.ScreenRect.Center;
        float unit = stick.ScreenRect.Width / stick.Size.X;
        List<string> told = [];
        CustomFloatScreenStick.OnJoystickStartEvent.Subscribe(_ => told.Add("start"));
        CustomFloatScreenStick.OnJoystickEndEvent.Subscribe((_, value) => told.Add($"end {value.X:0.0}"));

        game.MoveMouse(centre);
        game.Hold(Harness.Mouse.Left);
        game.MoveMouse(centre + new Vector2(50, 0) * unit);
        game.Release(Harness.Mouse.Left);
        game.MoveMouse(centre + new Vector2(0, 400));
        game.Hold(Harness.Mouse.Left);
        game.Release(Harness.Mouse.Left);
        Assert.Equal(["start", "end 0.5", "end 0.5"], told);

        told.Clear();
        var cover = new Image(Color.Black)
            .Sized(400)
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups + 1));
        game.Step();
        game.MoveMouse(centre);
        game.Hold(Harness.Mouse.Left);
        game.MoveMouse(centre + new Vector2(50, 0) * unit);
        Assert.DoesNotContain("start", told);
        game.Release(Harness.Mouse.Left);
        cover.Entity.Destroy();
    }

    /// <summary>A relative stick reads the finger's way from where it pressed; a dynamic one moves there first.</summary>
    [Theory]
    [InlineData(CustomFloatScreenStick.Behaviour.RelativePositionWithStaticOrigin, false)]
    [InlineData(CustomFloatScreenStick.Behaviour.ExactPositionWithDynamicOrigin, true)]
    public void AStickThatStartsWhereItIsPressedReadsTheWayFromThere(
        CustomFloatScreenStick.Behaviour behaviour,
        bool moves
    )
    {
        var stick = new CustomFloatScreenStick(behaviour: behaviour, movementRange: 100)
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Step();
        var rest = stick.ScreenRect.Center;
        float unit = stick.ScreenRect.Width / stick.Size.X;
        var press = rest + new Vector2(60, 30) * unit;
        List<Vector2> read = [];
        CustomFloatScreenStick.OnJoystickMoveEvent.Subscribe((_, value) => read.Add(value));

        game.Touch(TouchPhase.Began, press);
        Assert.Empty(read);
        Assert.True(Vector2.Distance(moves ? press : rest, stick.ScreenRect.Center) < 0.01f);
        game.Touch(TouchPhase.Moved, press + new Vector2(0, 50) * unit);
        var pushed = read[^1];
        game.Touch(TouchPhase.Ended, press + new Vector2(0, 50) * unit);

        Assert.Equal(0.5f, pushed.Y, 0.01f);
        Assert.Equal(0, pushed.X, 0.01f);
        Assert.True(Vector2.Distance(rest, stick.ScreenRect.Center) < 0.01f);
        Assert.Equal(moves, stick.Entity.FindChild(CustomFloatScreenStick.kDynamicOriginClickable) is not null);
    }

    /// <summary>
    /// A dynamic stick keeps the place it stood at when it started: a second finger that takes it while the first still
    /// holds it does not make the place it was dragged to its new rest.
    /// </summary>
    [Fact]
    public void ADynamicStickGoesBackToWhereItStartedAfterASecondFingerTookIt()
    {
        var stick = new CustomFloatScreenStick(
            behaviour: CustomFloatScreenStick.Behaviour.ExactPositionWithDynamicOrigin,
            movementRange: 50,
            dynamicOriginRange: 150
        )
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Step();
        var rest = stick.ScreenRect.Center;
        float unit = stick.ScreenRect.Width / stick.Size.X;

        game.Touch(TouchPhase.Began, rest + new Vector2(40, 0) * unit, finger: 0);
        Assert.True(Vector2.Distance(rest + new Vector2(40, 0) * unit, stick.ScreenRect.Center) < 0.01f);
        game.Touch(TouchPhase.Began, rest + new Vector2(80, 0) * unit, finger: 1);
        game.Touch(TouchPhase.Ended, rest + new Vector2(80, 0) * unit, finger: 1);
        game.Touch(TouchPhase.Ended, rest + new Vector2(40, 0) * unit, finger: 0);

        Assert.True(Vector2.Distance(rest, stick.ScreenRect.Center) < 0.01f);
    }

    /// <summary>
    /// A dynamic stick's touch area is twice its origin range across, and follows a new range; a finger pressed beyond
    /// the old area but within the new one takes the stick there.
    /// </summary>
    [Fact]
    public void ADynamicSticksTouchAreaFollowsItsOriginRange()
    {
        var stick = new CustomFloatScreenStick(
            behaviour: CustomFloatScreenStick.Behaviour.ExactPositionWithDynamicOrigin,
            movementRange: 50,
            dynamicOriginRange: 100
        )
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Step();
        var area = stick.Entity.FindChild(CustomFloatScreenStick.kDynamicOriginClickable)!.Get<Element>()!;
        Assert.Equal(new Vector2(200, 200), area.Size);

        stick.dynamicOriginRange = 150;
        game.Step();
        Assert.Equal(150, stick.dynamicOriginRange);
        Assert.Equal(new Vector2(300, 300), area.Size);

        float unit = stick.ScreenRect.Width / stick.Size.X;
        var rest = stick.ScreenRect.Center;
        var press = rest + new Vector2(130, 0) * unit;
        game.Touch(TouchPhase.Began, press);
        Assert.True(Vector2.Distance(press, stick.ScreenRect.Center) < 0.01f);
        game.Touch(TouchPhase.Ended, press);
    }

    /// <summary>
    /// The range and the behaviour can be set: a range of 100 set on a stick of 50 reads a push of 50 as 0.5, not 1; a
    /// stick made dynamic moves to the next press and has its touch area, which goes when it is static again.
    /// </summary>
    [Fact]
    public void AStickTakesANewRangeAndBehaviourAtItsNextPress()
    {
        var stick = new CustomFloatScreenStick(movementRange: 50)
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        stick.movementRange = 100;
        game.Step();
        var rest = stick.ScreenRect.Center;
        float unit = stick.ScreenRect.Width / stick.Size.X;
        List<Vector2> read = [];
        CustomFloatScreenStick.OnJoystickMoveEvent.Subscribe((_, value) => read.Add(value));

        game.Touch(TouchPhase.Began, rest);
        game.Touch(TouchPhase.Moved, rest + new Vector2(50, 0) * unit);
        game.Touch(TouchPhase.Ended, rest + new Vector2(50, 0) * unit);
        Assert.Equal(100, stick.movementRange);
        Assert.Equal(0.5f, read[^1].X, 0.01f);

        stick.behaviour = CustomFloatScreenStick.Behaviour.ExactPositionWithDynamicOrigin;
        var area = stick.Entity.FindChild(CustomFloatScreenStick.kDynamicOriginClickable)!.Get<Element>()!;
        game.Step();
        var press = rest + new Vector2(60, 0) * unit;
        game.Touch(TouchPhase.Began, press);
        Assert.True(Vector2.Distance(press, stick.ScreenRect.Center) < 0.01f);
        game.Touch(TouchPhase.Ended, press);
        Assert.True(area.Visible);

        stick.behaviour = CustomFloatScreenStick.Behaviour.RelativePositionWithStaticOrigin;
        game.Step();
        game.Touch(TouchPhase.Began, press);
        Assert.True(Vector2.Distance(rest, stick.ScreenRect.Center) < 0.01f);
        game.Touch(TouchPhase.Ended, press);
        Assert.False(area.Visible);
    }

    /// <summary>The stick's control path can be read and set under either of its names.</summary>
    [Fact]
    public void TheSticksControlPathIsOneSettingUnderBothNames()
    {
        var stick = new CustomFloatScreenStick { m_ControlPath = "OnScreen/stick" };
        Assert.Equal("OnScreen/stick", stick.controlPathInternal);

        stick.controlPathInternal = null;
        Assert.Null(stick.m_ControlPath);
    }

    /// <summary>Pushed all the way up and then all the way down, the stick reads its limits.</summary>
    [Theory]
    [InlineData(1, 1, -1, 1)]
    [InlineData(0.5f, 1, -1, 0.5f)]
    [InlineData(1, 0.5f, -1, 2)]
    public void TheOnScreenStickReadsItsUpAndDownLimits(float up, float down, float lowest, float highest)
    {
        var stick = new CustomFloatScreenStick { maxYAxis = up, maxYAxisLow = down }
            .Anchor(Anchors.Center)
            .In(new Canvas(sortingOrder: UiLayer.Popups));
        game.Step();
        var centre = stick.ScreenRect.Center;
        List<float> read = [];
        int started = 0;
        CustomFloatScreenStick.OnJoystickStartEvent.Subscribe(_ => started++);
        CustomFloatScreenStick.OnJoystickMoveEvent.Subscribe((_, value) => read.Add(value.Y));

        game.Touch(TouchPhase.Began, centre);
        game.Touch(TouchPhase.Moved, centre + new Vector2(0, 600));
        game.Touch(TouchPhase.Moved, centre - new Vector2(0, 600));
        game.Touch(TouchPhase.Ended, centre);

        Assert.Equal(1, started);
        Assert.Equal(lowest, read.Min(), 0.001f);
        Assert.Equal(highest, read.Max(), 0.001f);
    }

    [Theory]
    [InlineData("de-AT", "de")]
    [InlineData("zh-Hans-CN", "zh-Hans")]
    [InlineData("fr-FR", null)]
    public void TheStartLanguageFallsBackToItsParent(string desktop, string? expected) =>
        Assert.Equal(expected, CustomSystemLocaleSelector.FindLocaleOrFallback(desktop, ["en", "de", "zh-Hans"]));

    // The program runs with invariant globalization, so the interface culture names nothing and the system's
    // language decides.
    [Theory]
    [InlineData("de_AT.UTF-8", "de")]
    [InlineData("zh_Hans_CN", "zh-Hans")]
    [InlineData("fr_FR", null)]
    [InlineData("C", null)]
    [InlineData(null, null)]
    public void TheStartLanguageIsTheSystemLanguageWhenTheInterfaceCultureNamesNone(string? lang, string? expected)
    {
        string? Variable(string name) => name == "LANG" ? lang : null;

        Assert.Equal(expected, CustomSystemLocaleSelector.GetStartupLocale(["de", "zh-Hans"], Variable));
    }

    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "de-DE")]
    [InlineData(null, "de_AT@euro", "en_US.UTF-8", "de-AT")]
    [InlineData("fr_FR", "de_DE", "en_US", "fr-FR")]
    [InlineData(null, null, "C.UTF-8", "")]
    [InlineData("POSIX", null, "de_DE", "")]
    [InlineData(null, null, null, "")]
    public void TheDesktopLanguageComesFromTheStrongestLocaleVariable(
        string? all,
        string? messages,
        string? lang,
        string expected
    )
    {
        Dictionary<string, string?> variables = new()
        {
            ["LC_ALL"] = all,
            ["LC_MESSAGES"] = messages,
            ["LANG"] = lang,
        };

        Assert.Equal(expected, CustomSystemLocaleSelector.GetApplicationSystemLanguage(variables.GetValueOrDefault));
    }
}
