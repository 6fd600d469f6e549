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

    /// <summary>A sequence looped back and forth plays its steps in reverse order on the way back, each in reverse.</summary>
    [Fact]
    public void ASequenceYoyoComesBackThroughItsStepsInReverse()
    {
        var sequence = Tween.Sequence(null);
        sequence.Append(Tween.Value(null, 0f, 4f, 1f, value => Trace.Add($"a{value}")).WithEase(Ease.Linear));
        sequence.Append(Tween.Value(null, 10f, 14f, 1f, value => Trace.Add($"b{value}")).WithEase(Ease.Linear));
        sequence.WithEase(Ease.Linear).Loop(2, LoopMode.Yoyo);
        Step(10, delta: 0.5f);
        AssertTrace("a2 a4 b10 b12 b14 b12 b10 a2 a0");
    }

    // Each loop of an incremental tween goes on from where the last ended, by the same change; a sequence refuses one.
    [Fact]
    public void AnIncrementalLoopGoesOnFromWhereTheLastEnded()
    {
        Tween
            .Value(null, 2f, 6f, 1f, value => Trace.Add($"{value}"))
            .WithEase(Ease.Linear)
            .Loop(3, LoopMode.Incremental);
        Step(8, delta: 0.5f);
        AssertTrace("4 6 8 10 12 14");
        Assert.Throws<NotSupportedException>(() => Tween.Sequence(null).Loop(2, LoopMode.Incremental));
    }

    public static TheoryData<string> Placements => ["Move", "MoveLocal", "Turn", "TurnLocal", "Scale"];

    /// <summary>
    /// Each placement starts from where the entity stands when the tween begins, after its delay, not when it was
    /// made; moves its own part of the placement, in the world or in the parent's space; and ends on the target.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void APlacementTweenStartsWhereTheEntityStandsWhenItBegins(string kind)
    {
        var parent = new Entity { Position = new Vector3(10, 0, 0), Rotation = Quaternion.Euler(0, 90, 0) };
        var entity = new Entity();
        entity.SetParent(parent);
        var target = new Vector3(4, 2, -6);
        var turn = Quaternion.Euler(0, 0, 80);
        var tween = kind switch
        {
            "Move" => Tween.Move(entity, target, 1f),
            "MoveLocal" => Tween.MoveLocal(entity, target, 1f),
            "Turn" => Tween.Turn(entity, turn, 1f),
            "TurnLocal" => Tween.TurnLocal(entity, turn, 1f),
            _ => Tween.Scale(entity, target, 1f),
        };
        tween.WithEase(Ease.Linear).WithDelay(0.5f);

        // Placed anew after the tween was made: this is where it must start from.
        (entity.LocalPosition, entity.LocalRotation, entity.LocalScale) = (
            new Vector3(0, 4, 0),
            Quaternion.Euler(30, 0, 0),
            new Vector3(2, 2, 2)
        );
        var (position, localPosition) = (entity.Position, entity.LocalPosition);
        var (rotation, localRotation, scale) = (entity.Rotation, entity.LocalRotation, entity.LocalScale);

        Step(delta: 0.5f);
        Step(delta: 0.5f);
        switch (kind)
        {
            case "Move":
                AssertNear(Vector3.Lerp(position, target, 0.5f), entity.Position);
                break;
            case "MoveLocal":
                AssertNear(Vector3.Lerp(localPosition, target, 0.5f), entity.LocalPosition);
                break;
            case "Turn":
                Assert.True(Quaternion.Angle(Quaternion.Slerp(rotation, turn, 0.5f), entity.Rotation) < 0.01f);
                break;
            case "TurnLocal":
                Assert.True(
                    Quaternion.Angle(Quaternion.Slerp(localRotation, turn, 0.5f), entity.LocalRotation) < 0.01f
                );
                break;
            default:
                AssertNear(Vector3.Lerp(scale, target, 0.5f), entity.LocalScale);
                break;
        }

        Step(delta: 0.6f);
        Assert.False(tween.IsRunning);
        switch (kind)
        {
            case "Move":
                AssertNear(target, entity.Position);
                break;
            case "MoveLocal":
                AssertNear(target, entity.LocalPosition);
                break;
            case "Turn":
                Assert.True(Quaternion.Angle(turn, entity.Rotation) < 0.01f);
                break;
            case "TurnLocal":
                Assert.True(Quaternion.Angle(turn, entity.LocalRotation) < 0.01f);
                break;
            default:
                AssertNear(target, entity.LocalScale);
                break;
        }
    }
}
