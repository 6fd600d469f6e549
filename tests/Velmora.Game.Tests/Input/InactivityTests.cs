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

    // A finger on the screen presses no button, yet a player who plays by touch is not away.
    [Fact]
    public void TouchingTheScreenKeepsTheOptionsClosedAsAButtonDoes()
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

        game.PlayUntil(() => options.IsShown, 11);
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
