namespace Velmora.Engine.Tests;

public sealed class TweenTests : CoreTest
{
    [Fact]
    public void ASequenceStartsEachStepFromWhereTheLastEndedEvenInOneLongFrame()
    {
        var entity = new Entity();
        Tween
            .Sequence(entity)
            .Append(Tween.Move(entity, Vector3.Right, 1f))
            .AppendCall(() => Trace.Add($"x={entity.Position.X}"))
            .Append(Tween.MoveY(entity, 4f, 2f).WithEase(Ease.Linear))
            .OnComplete(() => Trace.Add("done"));

        Step(delta: 2f);
        AssertNear(new Vector3(1f, 2f, 0f), entity.Position);
        Step(3, delta: 2f);

        AssertNear(new Vector3(1f, 4f, 0f), entity.Position);
        AssertTrace("x=1 done");
    }

    [Fact]
    public void KilledOrphanedAndPausedTweensDoNotComplete()
    {
        var gone = new Entity();
        Tween.Delay(null, 0.1f, () => Trace.Add("killed")).Kill();
        Tween orphan = Tween.Delay(gone, 0.1f, () => Trace.Add("orphan")).InRealTime();
        Tween.Delay(null, 0.1f, () => Trace.Add("game"));
        Tween.Delay(null, 0.1f, () => Trace.Add("real")).InRealTime();
        gone.DestroyNow();

        Time.Scale = 0f;
        Step(3);

        AssertTrace("real");
        Assert.False(orphan.IsRunning);
    }

    [Fact]
    public void AYoyoComesBack()
    {
        Tween.Value(null, 0f, 4f, 1f, value => Trace.Add($"{value}")).WithEase(Ease.Linear).Loop(2, LoopMode.Yoyo);
        Step(6, delta: 0.5f);
        AssertTrace("2 4 2 0");
    }
}
