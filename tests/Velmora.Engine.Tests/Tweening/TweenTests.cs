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
    public void AnEndlessYoyoKeepsItsPaceAfterADayOfRunning()
    {
        float value = 0;
        Tween
            .Value(null, 0f, 1f, 1f, shown => value = shown)
            .WithEase(Ease.Linear)
            .Loop(Tween.Forever, LoopMode.Yoyo)
            .InRealTime();
        Time.Scale = 0f;
        Step(864, delta: 100f);

        // A day and a quarter of a second in: a quarter of the way up, then one 240th of a second further each frame.
        Step(60, delta: 0.25f / 60);
        Assert.Equal(0.25f, value, 1e-3f);
        Step(1, delta: 1f / 240);
        Assert.Equal(0.25f + 1f / 240, value, 1e-4f);
        Step(240, delta: 1f / 240);
        Assert.Equal(1f - 0.25f - 1f / 240, value, 1e-3f);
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
