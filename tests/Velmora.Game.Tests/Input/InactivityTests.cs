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
}
