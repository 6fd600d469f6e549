namespace Velmora.Tests;

public sealed class InactivityTests
{
    [Fact]
    public void TheOptionsOpenAfterTheChosenTimeWithoutInput()
    {
        using var game = GameHarness.LandedColony();
        var options = game.Main.m_GameMenu.optionsUIBar ??= new View().In(new Canvas());
        SettingsController.Instance.GetGameplay(GameplaySettingsType.AutoPause)!.defaultValBool = true;
        SettingsController.Instance.GetGameplay(GameplaySettingsType.AutoPauseTimer)!.defaultValFloat = 1;

        game.Play(50);
        game.Press(Key.LeftAlt);
        game.Play(50);
        game.MoveMouse(new(900, 500));
        game.Play(50);
        Assert.False(options.IsShown);

        game.PlayUntil(() => options.IsShown, 11);
    }

    // A finger landing presses the screen's button; resting there after that, it presses nothing more.
    [Fact]
    public void ATapKeepsTheOptionsClosedAsAButtonDoesButARestingFingerDoesNot()
    {
        using var game = GameHarness.LandedColony();
        var options = game.Main.m_GameMenu.optionsUIBar ??= new View().In(new Canvas());
        SettingsController.Instance.GetGameplay(GameplaySettingsType.AutoPause)!.defaultValBool = true;
        SettingsController.Instance.GetGameplay(GameplaySettingsType.AutoPauseTimer)!.defaultValFloat = 1;

        game.Play(50);
        game.TapAt(new(900, 500));
        game.Play(50);
        game.Swipe(new(900, 500), new(700, 500));
        game.Play(50);
        Assert.False(options.IsShown);

        game.Touch(TouchPhase.Began, new(900, 500));
        game.Play(59);
        Assert.False(options.IsShown);
        game.PlayUntil(() => options.IsShown, 2);
    }

    // The frame's time counts before the frame's movement resets the timer.
    [Fact]
    public void AFrameLongerThanTheLimitOpensTheOptionsEvenWithTheMouseMoving()
    {
        using var game = GameHarness.LandedColony();
        var options = game.Main.m_GameMenu.optionsUIBar ??= new View().In(new Canvas());
        SettingsController.Instance.GetGameplay(GameplaySettingsType.AutoPause)!.defaultValBool = true;
        SettingsController.Instance.GetGameplay(GameplaySettingsType.AutoPauseTimer)!.defaultValFloat = 0.0005f;
        game.FrameTime = 0.1f;

        game.MoveMouse(new(900, 500));

        Assert.True(options.IsShown);
    }

    // Any way the mouse moves resets the timer, as a stick leaning further than a squared length of 0.05 does; a stick
    // resting within it does not. The limit is a minute: pressed at 50 s, the options are still closed at 100 s.
    [Theory]
    [InlineData("mouse right", true)]
    [InlineData("mouse left", true)]
    [InlineData("mouse down", true)]
    [InlineData("stick at 0.22", false)]
    [InlineData("stick at 0.23", true)]
    [InlineData("nothing", false)]
    public void EveryMovementButAStickAtRestStartsTheTimerAgain(string input, bool resets)
    {
        using var game = GameHarness.LandedColony();
        var options = game.Main.m_GameMenu.optionsUIBar ??= new View().In(new Canvas());
        SettingsController.Instance.GetGameplay(GameplaySettingsType.AutoPause)!.defaultValBool = true;
        SettingsController.Instance.GetGameplay(GameplaySettingsType.AutoPauseTimer)!.defaultValFloat = 1;
        int inactive = 0;
        InactivityController.onBecomeInactive.Subscribe(() => inactive++);
        game.MoveMouse(new(900, 500));

        game.Play(50);
        switch (input)
        {
            case "mouse right":
                game.MoveMouse(new(1000, 500));
                break;
            case "mouse left":
                game.MoveMouse(new(800, 500));
                break;
            case "mouse down":
                game.MoveMouse(new(900, 400));
                break;
            case "stick at 0.22":
                game.Set(game.Pad.LeftStick, new(0.22f, 0));
                break;
            case "stick at 0.23":
                game.Set(game.Pad.LeftStick, new(0, -0.23f));
                break;
        }
        // The options pause the game, so the play ends when they open.
        double end = GameManager.gameTotalTime + 50;
        game.PlayUntil(() => options.IsShown || GameManager.gameTotalTime >= end, 120);
        game.Seconds(1);

        Assert.Equal((!resets, resets ? 0 : 1), (options.IsShown, inactive));
    }
}
