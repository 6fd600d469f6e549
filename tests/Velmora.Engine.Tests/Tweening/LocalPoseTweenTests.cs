namespace Velmora.Engine.Tests;

public sealed class LocalPoseTweenTests : CoreTest
{
    private static readonly Ease[] Eases = [Ease.Linear, Ease.OutQuad, Ease.InOutSine, Ease.InOutBack];

    /// <summary>
    /// Two vehicles under a turned parent drive the same legs, one with its kept move and one with a new sequence for
    /// every leg; now and then a leg is cut short, and the next one starts at once (while the cut one is still in the
    /// playing list) or a frame later. They stand in the same place, to the bit, in every frame.
    /// </summary>
    [Fact]
    public void AKeptMovePlacesTheEntityAsANewSequenceDoesInEveryFrame()
    {
        var parent = new Entity { Position = new Vector3(3, 1, -2), Rotation = Quaternion.Euler(10, 35, 0) };
        var kept = new Entity("kept", parent);
        var made = new Entity("made", parent);
        var moves = new LocalPoseTween(kept.Add(new Vehicle()), kept);
        Component madeOwner = made.Add(new Vehicle());
        Tween? madeMove = null;
        var random = new RandomStream(11);
        var sequences = new HashSet<Tween>(ReferenceEqualityComparer.Instance);
        int legs = 0;

        for (int frame = 0; frame < 4000; frame++)
        {
            bool cut = madeMove is { IsRunning: true } && random.Chance(0.003f);
            if (cut)
            {
                moves.Kill();
                madeMove!.Kill();
            }

            if (madeMove is not { IsRunning: true } && !(cut && random.Chance(0.5f)))
            {
                var to = new Vector3(random.Range(-50f, 50f), random.Range(-2f, 2f), random.Range(-50f, 50f));
                Quaternion turn = Quaternion.Euler(0, random.Range(0f, 360f), 0);
                float seconds = random.Chance(0.05f) ? 0f : random.Range(0.05f, 1f);
                float turnSeconds = MathF.Min(0.25f, seconds);
                Ease ease = Eases[random.Range(0, Eases.Length)];
                sequences.Add(moves.Play(to, turn, seconds, turnSeconds, ease));
                madeMove = Tween
                    .Sequence(madeOwner)
                    .Append(Tween.MoveLocal(made, to, seconds).WithEase(ease))
                    .Join(Tween.TurnLocal(made, turn, turnSeconds).WithEase(Ease.Linear));
                legs++;
            }

            Step(delta: random.Range(0.005f, 0.05f));
            Assert.Equal(Bits(made.LocalPosition), Bits(kept.LocalPosition));
            Assert.Equal(Bits(made.LocalRotation), Bits(kept.LocalRotation));
        }

        // Only a leg that starts in the frame its predecessor was cut needs a sequence of its own.
        Assert.True(legs > 150, $"{legs} legs");
        Assert.InRange(sequences.Count, 2, legs / 10);
    }

    /// <summary>
    /// A routine that waits for one move goes on when that move has ended, even if the kept sequence is already set
    /// going again for the next move before the routine looks.
    /// </summary>
    [Fact]
    public void AWaitForOneMoveEndsWithItThoughTheSequenceIsPlayedAgain()
    {
        var vehicle = new Entity("vehicle");
        Vehicle owner = vehicle.Add(new Vehicle());
        var moves = new LocalPoseTween(owner, vehicle);
        Tween first = moves.Play(Vector3.Right, Quaternion.Identity, 0.25f, 0.25f, Ease.Linear);
        owner.Run(StartNextWhenEnded());
        owner.Run(WaitFor(first));

        Step(4);
        AssertTrace("next waited");
        Assert.True(moves.Current is { IsRunning: true } && ReferenceEquals(moves.Current, first));

        IEnumerator<Wait> StartNextWhenEnded()
        {
            yield return Wait.Until(() => !first.IsRunning);
            moves.Play(Vector3.Left, Quaternion.Identity, 5f, 0.25f, Ease.Linear);
            Trace.Add("next");
        }

        IEnumerator<Wait> WaitFor(Tween move)
        {
            yield return Wait.For(move);
            Trace.Add("waited");
        }
    }

    [Fact]
    public void AMovePlayedAgainAllocatesNothing()
    {
        var vehicle = new Entity("vehicle");
        var moves = new LocalPoseTween(vehicle.Add(new Vehicle()), vehicle);
        for (int i = 0; i < 3; i++)
        {
            moves.Play(new Vector3(i, 0, 0), Quaternion.Identity, 0.1f, 0.1f, Ease.OutQuad);
            Step(2);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        Tween move = moves.Play(Vector3.Zero, Quaternion.Euler(0, 90, 0), 0.1f, 0.1f, Ease.OutQuad);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(move.IsRunning);
    }

    [Fact]
    public void NoneGoesStraightOnWhereAFrameWaits()
    {
        var owner = new Entity("owner").Add(new Vehicle());
        owner.Run(Body());
        AssertTrace("before after-none");
        Step();
        AssertTrace("after-frame");

        IEnumerator<Wait> Body()
        {
            Trace.Add("before");
            yield return Wait.None;
            Trace.Add("after-none");
            yield return Wait.Frame;
            Trace.Add("after-frame");
        }
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private static (int, int, int, int) Bits(Quaternion q) =>
        (
            BitConverter.SingleToInt32Bits(q.X),
            BitConverter.SingleToInt32Bits(q.Y),
            BitConverter.SingleToInt32Bits(q.Z),
            BitConverter.SingleToInt32Bits(q.W)
        );

    private sealed class Vehicle : Component;
}
