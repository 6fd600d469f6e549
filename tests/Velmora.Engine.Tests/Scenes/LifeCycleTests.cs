/*
 * Checks when components are created, enabled, started, updated, moved and destroyed, and how
 * entities and scenes pass these events on. Probes write their events to the shared trace, or run
 * a test's own action on update, and Step runs the frames between the checks. Successive trace
 * checks list just what has happened since the one before, so their order within a test matters.
 */
namespace Velmora.Engine.Tests;

public sealed class LifeCycleTests : CoreTest
{
    [Fact]
    public void AComponentIsEnabledAtOnceStartedLaterAndDestroyedAtTheFramesEnd()
    {
        Probe probe = NewProbe("a");
        AssertTrace("a.create a.enable");

        probe.Updating = () =>
        {
            // Destroy takes effect at the end of the frame: the probe is still alive on the next
            // line, and its disable and destroy come after the update.
            probe.Entity.Destroy();
            Trace.Add($"alive:{probe.IsAlive}");
        };
        // The second frame adds nothing to the trace, which shows that the destroyed probe is not
        // updated again.
        Step(2);

        AssertTrace("a.start alive:True a.disable a.destroy");
        Assert.False(probe.IsAlive);
        Assert.Empty(Scenes.Roots);
    }

    [Fact]
    public void SwitchingCascadesButLeavesAChildsOwnSwitch()
    {
        Probe parent = NewProbe("parent");
        NewProbe("on", parent.Entity);
        // This child is off by its own switch, so the parent's switching must pass it by both
        // ways; it is absent from the trace below.
        NewProbe("off", parent.Entity).Entity.SetActive(false);
        Trace.Clear();

        parent.Entity.SetActive(false);
        parent.Entity.SetActive(true);

        AssertTrace("parent.disable on.disable parent.enable on.enable");
    }

    [Fact]
    public void ASceneIsWhollyCreatedThenEnabledThenStartedAndSparesWhatIsKept()
    {
        Scenes.Register("first", () =>
        {
            NewProbe("a");
            NewProbe("kept").Entity.KeepAcrossScenes();
            // Switched off while the scene is still being built, so its probe is not even created,
            // and neither trace below mentions it.
            NewProbe("hidden").Entity.SetActive(false);
        });
        Scenes.Register("second", () => { });

        Scenes.Load("first");
        Step();
        // The events are grouped by phase and not by entity, so a component being enabled can
        // count on the whole scene having been created.
        AssertTrace("a.create kept.create a.enable kept.enable a.start kept.start");

        Scenes.Load("second");
        Step();
        AssertTrace("a.disable a.destroy");
    }

    [Fact]
    public void UnloadingTheSceneBelowSparesWhatTheSceneAboveHasSpawned()
    {
        Scenes.Register("loading", () => NewProbe("screen"));
        Scenes.Register("game", () => { });
        Scenes.Load("loading");
        Scenes.LoadAdditive("game");
        Step();
        // Made once both scenes are loaded, so it belongs to the upper one and must outlive the
        // lower one.
        var rover = new Entity("rover");

        Scenes.Unload("loading");
        Step();

        Assert.Equal([rover], Scenes.Roots);
    }

    [Fact]
    public void AComponentSwitchedOffAndOnWithinAPassIsNeverUpdatedTwiceAFrame()
    {
        Probe first = NewProbe("first");
        Probe second = NewProbe("second");
        int updates = 0;
        second.Updating = () => updates++;
        // Switches the second probe off and on while the pass is under way, then clears itself so
        // that this happens in the first frame alone.
        first.Updating = () =>
        {
            second.Enabled = false;
            second.Enabled = true;
            first.Updating = null;
        };

        Step(4);

        // The second probe rejoins too late for the first pass and is updated in the other three
        // of the four frames.
        Assert.Equal(3, updates);
    }

    [Fact]
    public void ComponentsComingAndGoingOverManyFramesAreEachUpdatedOnceAFrameInTheOrderTheyCameIn()
    {
        // A fixed seed of its own makes the same changes on every run.
        var random = new Random(7);
        List<Probe> all = [];
        // The expected order, kept by hand beside the real loop. New probes wait in the starting
        // list and join the end when the next frame begins, after any that were switched on again
        // meanwhile.
        List<Probe> updating = [];
        List<Probe> starting = [];
        List<string> updated = [];
        Probe Make()
        {
            var probe = NewProbe($"p{all.Count}");
            probe.Updating = () => updated.Add(probe.Entity.Name);
            all.Add(probe);
            starting.Add(probe);
            return probe;
        }

        for (int i = 0; i < 40; i++)
            Make();

        // Between frames: switch off, on again, destroy or make. A component is first updated in the frame after it
        // was made, once it has started; one switched on again comes after every other updated component.
        for (int frame = 0; frame < 60; frame++)
        {
            updating.AddRange(starting);
            starting.Clear();
            updated.Clear();
            Step();
            Assert.Equal(updating.Select(probe => probe.Entity.Name), updated);
            // Compares the loop's own list as well as the calls it made.
            Assert.Equal(updating, UpdateLoop.Updated(Hook.Update).OfType<Probe>());

            for (int change = random.Next(8); change > 0; change--)
            {
                // Destroyed probes stay in the list, so the cases test IsAlive first; a draw whose
                // condition fails changes nothing.
                var probe = all[random.Next(all.Count)];
                switch (random.Next(4))
                {
                    case 0 when probe.IsAlive && probe.Enabled:
                        probe.Enabled = false;
                        updating.Remove(probe);
                        break;
                    case 1 when probe.IsAlive && !probe.Enabled:
                        probe.Enabled = true;
                        updating.Add(probe);
                        break;
                    case 2 when probe.IsAlive:
                        probe.Entity.DestroyNow();
                        updating.Remove(probe);
                        break;
                    case 3:
                        Make();
                        break;
                }
            }
        }
    }

    [Fact]
    public void AnIdleComponentIsPassedOverAndWakesInItsPlace()
    {
        var updated = new List<string>();
        Probe[] probes = [.. "abcd".Select(name => NewProbe(name.ToString()))];
        foreach (Probe probe in probes)
            probe.Updating = () => updated.Add(probe.Entity.Name);
        (Probe a, Probe b, Probe c, Probe d) = (probes[0], probes[1], probes[2], probes[3]);

        string Frame()
        {
            updated.Clear();
            Step();
            return string.Join(" ", updated);
        }

        Assert.Equal("a b c d", Frame());
        (b.IsIdle, c.IsIdle) = (true, true);
        Assert.Equal("a d", Frame());

        // Woken by one before it, it is updated in the same pass; by one after it, from the next pass on.
        a.Updating = () =>
        {
            updated.Add("a");
            c.IsIdle = false;
        };
        d.Updating = () =>
        {
            updated.Add("d");
            b.IsIdle = false;
        };
        // The first probe wakes c before the pass gets there, so c runs at once. The last one
        // wakes b when its place has gone by, so b is back a frame later, in its old place.
        Assert.Equal("a c d", Frame());
        Assert.Equal("a b c d", Frame());

        // Idleness outlasts being switched off and on; being switched on still counts as joining last.
        d.Updating = () => updated.Add("d");
        // By now d no longer wakes b, so b stays idle until the test itself wakes it.
        b.IsIdle = true;
        b.Enabled = false;
        b.Enabled = true;
        Assert.Equal("a c d", Frame());
        b.IsIdle = false;
        Assert.Equal("a c d b", Frame());
    }

    [Fact]
    public void AMoveReachesTheComponentsThatHearOfMovesInTheirOrder()
    {
        var parent = new Entity("Parent");
        var child = new Entity("Child", parent);
        NewProbe("Probe", child);
        MoveListener a = child.Add(new MoveListener(Trace, "a"));
        MoveListener b = child.Add(new MoveListener(Trace, "b"));
        parent.Add(new MoveListener(Trace, "p"));

        void Move()
        {
            parent.Position += Vector3.One;
            // The value is thrown away. The read asks for the child's place after its parent has
            // moved, and the listeners are expected to have heard of the move when it returns.
            _ = child.Position;
        }

        // Settles the places left over from setting up, so that the trace below holds one move
        // alone.
        _ = child.Position;
        Trace.Clear();
        Move();
        AssertTrace("a b p");

        // Taking out a listener must close the gap without changing the others' order, and the new
        // one joins after the child's remaining listeners.
        b.DestroyNow();
        child.Add(new MoveListener(Trace, "c"));
        Move();
        AssertTrace("a c p");

        a.DestroyNow();
        child.Add(new MoveListener(Trace, "d"));
        Move();
        AssertTrace("c d p");
    }

    [Fact]
    public void AFailingHookStopsATestButNotTheGame()
    {
        NewProbe("bad").Updating = () => throw new InvalidOperationException();
        int updates = 0;
        NewProbe("good").Updating = () => updates++;
        // The bad probe is updated first and its exception leaves Step, so the good one is not
        // reached in this frame. The single update counted below comes from the second Step.
        Assert.Throws<InvalidOperationException>(() => Step());

        Runtime.ThrowsOnError = false;
        Step();

        Assert.Equal(1, updates);
    }

    [Fact]
    public void AChildFollowsItsParentAndKeepsItsPlaceWhenMovedAway()
    {
        var parent = new Entity { Position = new Vector3(10f, 0f, 0f), LocalScale = new Vector3(2f) };
        Entity child = parent.AddChild("child", Vector3.Forward);
        // Forward is one unit along z, and the parent's scale of 2 makes it two.
        AssertNear(new Vector3(10f, 0f, 2f), child.Position);

        parent.Rotation = Quaternion.Yaw(90f);
        // Detaching keeps the place, direction and size in the world: the offset of 2 now points
        // along x, giving 12, and the parent's scale becomes the child's own.
        child.SetParent(null);

        AssertNear(new Vector3(12f, 0f, 0f), child.Position);
        AssertNear(Vector3.Right, child.Forward);
        AssertNear(new Vector3(2f), child.LocalScale);
    }

    private sealed class MoveListener(List<string> trace, string name) : Component
    {
        protected internal override void OnMoved() => trace.Add(name);
    }
}
