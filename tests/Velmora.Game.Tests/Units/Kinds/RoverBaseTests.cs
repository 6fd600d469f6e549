namespace Velmora.Tests.Kinds;

/// <summary>The launch platform that the principal rover builds beside itself after the first landing.</summary>
public sealed class RoverBaseTests
{
    [Fact]
    public void TheFinishedBaseIsLetGoAtTheLookThreeTenthsOfASecondAfterItIsQueuedOrEveryTwoSecondsAfter()
    {
        using var game = GameHarness.NewColony();
        game.PlayUntil(() => game.PrincipalRover is { } landed && landed.queuedUnits.IsUnitQueud(landed.RoverBase));
        var rover = game.PrincipalRover;
        var queued = GameManager.gameTotalTime;
        var roverBase = rover.RoverBase!;

        game.PlayUntil(() => roverBase.m_MyState == UnitState.Ready);
        var ready = GameManager.gameTotalTime;
        game.PlayUntil(() => !roverBase.Enabled, timeout: 5);
        var letGo = GameManager.gameTotalTime;

        // One frame of play is a tenth of a second, so each time is known to within that.
        var looks = (letGo - queued - 0.3) / 2;
        Assert.InRange(looks - Math.Round(looks), -0.06, 0.06);
        Assert.InRange(letGo - ready, 0, 2.1);
    }
}
