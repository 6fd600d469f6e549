/*
 * Feeds finger presses, drags and lifts straight into a MultitouchHandler and checks the gestures
 * it reports for groups of fingers. A test presses first, then asks for a group, since groups are
 * named by the fingers' places in pressing order and not by their ids. Each drag then updates the
 * group's centre, spread and angle, with changes measured from its previous gesture.
 */
namespace Velmora.Tests;

public sealed class MultitouchTests
{
    private readonly MultitouchHandler handler = new();

    [Fact]
    public void AGroupOfTwoFingersFollowsTheirMiddleSpreadAndTurnUntilOneLifts()
    {
        var counts = new List<int>();
        // These events are static, so the subscriptions are disposed with the test. Removals are
        // stored negated: -1 means one finger is left.
        using var added = MultitouchHandler.OnFingerAdded.Subscribe((count, _) => counts.Add(count));
        using var removed = MultitouchHandler.OnFingerRemoved.Subscribe((count, _) => counts.Add(-count));
        handler.OnPointerDown(new(3, new(0, 0)));
        handler.OnPointerDown(new(7, new(100, 0)));
        // Places 0 and 1 stand for ids 3 and 7; their order makes no difference to the group
        // returned.
        var pair = handler.GetFingerCombination(0, 1);
        Assert.Same(pair, handler.GetFingerCombination(1, 0));
        var gestures = new List<MultitouchHandler.Gesture>();
        pair.OnChange.Subscribe((gesture, _) => gestures.Add(gesture));
        int finished = 0;
        pair.OnFinish.Subscribe(_ => finished++);

        handler.OnDrag(new(7, new(0, 100)));
        handler.OnDrag(new(7, new(0, 200)));
        handler.OnPointerUp(new(3, new(0, 0)));

        Assert.Equal((new Vector2(0, 50), 100f, 90f), (gestures[0].Center, gestures[0].Size, gestures[0].Angle));
        // The first gesture has nothing to compare with, so it reports no change. SizeDelta is a
        // ratio, hence 1 for none; the next drag takes the spread from 100 to 200 and gives 2.
        Assert.Equal((Vector2.Zero, 1f, 0f), (gestures[0].CenterDelta, gestures[0].SizeDelta, gestures[0].AngleDelta));
        Assert.Equal(
            (new Vector2(0, 50), 2f, 0f),
            (gestures[1].CenterDelta, gestures[1].SizeDelta, gestures[1].AngleDelta)
        );
        Assert.Equal((1, 0), (finished, handler.FingerCombinations.Count));
        Assert.Equal([1, 2, -1], counts);
    }

    [Fact]
    public void ALoneFingerHasNoSizeAndNoAngle()
    {
        handler.OnPointerDown(new(1, new(40, 60)));
        var one = handler.GetFingerCombination(0);
        handler.OnDrag(new(1, new(50, 60)));

        Assert.Equal((new Vector2(50, 60), 0f, 0f), (one.Gesture!.Center, one.Gesture.Size, one.Gesture.Angle));
    }

    /// <summary>
    /// A group that had no spread (one finger, or two pressed on one spot) would give 0 / 0 or a division by 0 as its
    /// change of spread, which would turn a pinch's zoom into NaN or infinity; such a change counts as none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40f }, 50f)]
    [InlineData(new[] { 40f, 40f }, 90f)]
    public void AGroupThatHadNoSpreadChangesItsSpreadByOneAndNeverByNaN(float[] pressedAt, float movedTo)
    {
        for (int id = 0; id < pressedAt.Length; id++)
            handler.OnPointerDown(new(id, new(pressedAt[id], 60)));
        var group = handler.GetFingerCombination([.. Enumerable.Range(0, pressedAt.Length)]);
        int last = pressedAt.Length - 1;

        // A drag to the same spot records a gesture of spread 0, so the next drag has that zero to
        // divide by: 50 / 0 for the pair, 0 / 0 for the lone finger.
        handler.OnDrag(new(last, new(pressedAt[last], 60)));
        Assert.Equal(0f, group.Gesture!.Size);
        handler.OnDrag(new(last, new(movedTo, 60)));

        Assert.Equal(1f, group.Gesture!.SizeDelta);
    }
}
