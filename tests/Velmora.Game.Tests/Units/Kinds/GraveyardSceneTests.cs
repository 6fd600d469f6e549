/*
 * Checks the scene at the cemetery, in which a hearse sets down coffins trip by trip, the bodies
 * disintegrate, the coffins sink and the next round begins. The constructor raises the cemetery
 * and records its gate and body signals and the hearse's coffin reports in fields that the tests
 * compare. A test puts bodies in with Hold, starts the round with StartsLeavingCoffins and then
 * plays to a phase. The hearse moves on only through gates that the cemetery opens, so many checks
 * concern the order of their signals.
 */
namespace Velmora.Tests.Kinds;

public sealed class GraveyardSceneTests : CalmColonyTest
{
    private readonly CemetaryUnit cemetery;
    /// <summary>
    /// The fullness is read while the event is being handled, so each entry shows what the cemetery
    /// had decided by the time that coffin was reported.
    /// </summary>
    private readonly List<(int Count, bool IsFull)> placed = [];
    private readonly List<int> collected = [];
    private int opened;
    private int closed;
    private int disintegrated;

    public GraveyardSceneTests()
    {
        Game.Stock(80);
        cemetery = Game.Raise<CemetaryUnit>(UnitType.Cemetary);
        cemetery.onGatesOpen.Subscribe(() => opened++);
        cemetery.onGatesClosed.Subscribe(() => closed++);
        cemetery.onBodiesDisintegrated.Subscribe(() => disintegrated++);
        Hearse.onCoffinsPlaced.Subscribe(count => placed.Add((count, cemetery.isGraveyardFull)));
        Hearse.onCoffinsCollected.Subscribe(collected.Add);
    }

    private HearseRover Hearse => cemetery.rover!;

    private int CoffinPoints => cemetery.visualReferences!.coffinPoints.Length;

    /// <summary>
    /// A point holds a coffin when it has a child entity.
    /// </summary>
    private int StandingCoffins => cemetery.visualReferences!.coffinPoints.Count(point => point.Children.Count > 0);

    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    public void EachTripLeavesOneCoffinUntilTheBodiesOrThePointsRunOut(int bodies)
    {
        Hold(bodies);
        cemetery.StartsLeavingCoffins();

        PlayUntilPhase(CemetaryVisualPhase.BodiesDisintegrating);

        int coffins = Math.Min(bodies, CoffinPoints);
        // Only the last coffin finds the graveyard judged full: two bodies give (1, false) and (2,
        // true).
        var expected = Enumerable.Range(1, coffins).Select(count => (count, count == coffins));
        Assert.Equal(expected, placed);
        Assert.Equal((coffins, false), (StandingCoffins, cemetery.isGraveyardEmpty));
        Assert.Equal(HearseRoverWorkingState.Waiting, Hearse.currentWorkingState);
        // Two more seconds let the gate close behind the last trip. Each trip passes it on the way
        // in and on the way out, so two coffins make four openings and four closings.
        Game.Play(2);
        Assert.Equal((2 * coffins, 2 * coffins), (opened, closed));
    }

    [Fact]
    public void TheBodiesDisintegrateForTenSecondsAndTheCoffinsSinkForTenMoreBeforeTheNextRound()
    {
        Hold(2);
        cemetery.StartsLeavingCoffins();
        PlayUntilPhase(CemetaryVisualPhase.BodiesDisintegrating);
        double disintegrationStart = GameManager.gameTotalTime;

        PlayUntilPhase(CemetaryVisualPhase.BuryCoffins);
        Assert.Equal(10, GameManager.gameTotalTime - disintegrationStart, 0.2);
        Assert.Equal(1, disintegrated);
        var coffin = cemetery.visualReferences!.coffinPoints[0].Children[0];
        Game.Play(5);
        // Half of the ten seconds of sinking have passed, and the coffin is half a unit down.
        Assert.Equal(-0.5f, coffin.LocalPosition.Y, 0.05f);

        PlayUntilPhase(CemetaryVisualPhase.LeavingCoffins);
        // Measured from the start of the disintegration, so ten seconds of that and ten of sinking
        // make 20. By then the coffin entity has been destroyed.
        Assert.Equal(20, GameManager.gameTotalTime - disintegrationStart, 0.3);
        Assert.False(coffin.IsAlive);
        Assert.True(cemetery.isGraveyardEmpty);
        // The third coffin is the first of the second round, so its count begins at 1 again.
        Game.PlayUntil(() => placed.Count == 3);
        Assert.Equal(1, placed[^1].Count);
    }

    [Fact]
    public void AGraveyardJudgedFullWhenItsLastCoffinWasPlacedStaysFullWhenMoreBodiesCome()
    {
        Hold(2);
        cemetery.StartsLeavingCoffins();
        Game.PlayUntil(() => placed.Count == 2);

        // Five bodies are now held, but the graveyard was judged full with the second coffin, so
        // no third one may follow in this round.
        Hold(3);
        PlayUntilPhase(CemetaryVisualPhase.BodiesDisintegrating);

        Assert.Equal(2, StandingCoffins);
    }

    [Fact]
    public void TheHearseGathersTheCoffinsBackOneByOneAndTheSceneRests()
    {
        // Gathering is refused while there are no coffins and again while they are being set down.
        // It is accepted only in the phase after that.
        Assert.False(cemetery.StartGatheringCoffins());
        Hold(3);
        cemetery.StartsLeavingCoffins();
        Assert.False(cemetery.StartGatheringCoffins());
        PlayUntilPhase(CemetaryVisualPhase.BodiesDisintegrating);

        Assert.True(cemetery.StartGatheringCoffins());
        Game.PlayUntil(() => cemetery.currentVisualsPhase == CemetaryVisualPhase.None, timeout: 300);

        // Each report gives the number of coffins still standing after one has been picked up.
        Assert.Equal([2, 1, 0], collected);
        // The gathering started before the disintegration was over, so its signal must not have
        // come.
        Assert.Equal((0, true, 0), (StandingCoffins, cemetery.isGraveyardEmpty, disintegrated));
    }

    [Fact]
    public void ADisasterThatEndsWhileTheHearseIsOutLeavesItOnItsWay()
    {
        Hold(2);
        cemetery.StartsLeavingCoffins();
        Game.PlayUntil(() => Hearse.currentWorkingState == HearseRoverWorkingState.MovingToCoffinPoint);

        cemetery.OnDisasterStart(new HarmlessDisaster());
        cemetery.OnDisasterStop();
        var where = Hearse.Entity.Position;
        Game.Step();

        // A single step may only move the hearse a little way along its route; a larger jump would
        // mean that the end of the disaster had put it somewhere else.
        Assert.True(Vector3.Distance(where, Hearse.Entity.Position) < 5f);
        PlayUntilPhase(CemetaryVisualPhase.BodiesDisintegrating);
        Assert.Equal([1, 2], placed.Select(place => place.Count));
    }

    [Fact]
    public void AHearseHomeDuringADisasterWaitsThereAndGoesOnWhenItEnds()
    {
        int homeComings = 0;
        Hearse.onReturned.Subscribe(() => homeComings++);
        Hold(2);
        cemetery.StartsLeavingCoffins();
        // The first trip has already begun, so it is finished and leaves one coffin. Only the next
        // departure has to wait.
        cemetery.OnDisasterStart(new HarmlessDisaster());

        Game.PlayUntil(() => homeComings == 1, timeout: 300);
        Game.Play(30);
        Assert.Equal((1, CemetaryVisualPhase.LeavingCoffins), (placed.Count, cemetery.currentVisualsPhase));

        cemetery.OnDisasterStop();
        PlayUntilPhase(CemetaryVisualPhase.BodiesDisintegrating);
        Assert.Equal([1, 2], placed.Select(place => place.Count));
    }

    [Fact]
    public void TheHearseDrivesOnATenthOfARealSecondAfterTheGateHasOpenedWhateverTheGameSpeed()
    {
        var atGate = false;
        // Stays true once the hearse has reported its arrival on the way in; a later report on the
        // way out cannot clear it.
        Hearse.onReachGraveyardEntrance.Subscribe(isEntering => atGate |= isEntering);
        var (gateOpened, driving) = (float.NaN, float.NaN);
        cemetery.onGatesOpen.Subscribe(() => gateOpened = Time.Now);
        Hold(1);
        cemetery.StartsLeavingCoffins();
        Game.PlayUntil(() => atGate);

        // A fifth of the usual speed, in short frames: the tenth of a real second is a fiftieth of a game second.
        Game.FrameTime = 0.005f;
        Game.Manager.timeScale = 0.2f;
        Game.Until(() => !float.IsNaN(gateOpened), 10);
        var where = Hearse.Entity.Position;
        Game.Until(() => Hearse.Entity.Position != where, 2);
        driving = Time.Now;

        // A tenth of a real second at a speed of 0.2 is 0.02 game seconds, so the accepted range
        // runs from 0.018 to 0.023.
        Assert.InRange(driving - gateOpened, 0.1f * 0.2f - 0.002f, 0.1f * 0.2f + 0.003f);
    }

    // One leave trip, as the hearse reports it: the gate's outer waypoint on the way in, the first graveyard waypoint,
    // the coffin set down at point 0 (the coffin leaves the bed as the drop starts), the first waypoint on the way
    // out, the gate's outer waypoint again, home. Each walk waits for the gate the cemetery opens.
    [Fact]
    public void ALeaveTripReportsEachWaypointInTurnAndDropsItsCoffinAtTheFirstPoint()
    {
        List<string> reports = [];
        Hearse.onReachGraveyardEntrance.Subscribe(isEntering => reports.Add($"gate {isEntering}"));
        Hearse.onReachGraveyardWaypoint.Subscribe(isEntering => reports.Add($"inside {isEntering}"));
        Hearse.onCoffinsPlaced.Subscribe(count => reports.Add($"placed {count}"));
        Hearse.onReturned.Subscribe(() => reports.Add("home"));
        cemetery.onGatesOpen.Subscribe(() => reports.Add("open"));
        Hold(2);
        cemetery.StartsLeavingCoffins();
        Assert.Equal(
            (HearseRoverWorkingState.MovingToGraveyard, HearseRoverTripPurpose.LeaveCoffins, true),
            (Hearse.currentWorkingState, Hearse.currentPurpose, Hearse.coffinObject.IsActive)
        );

        Game.PlayUntil(() => Hearse.currentWorkingState == HearseRoverWorkingState.PlacingCoffin, timeout: 120);
        Assert.Equal(
            (HearseRover.DropCoffin, false),
            (Hearse.animationComponent.Playing, Hearse.coffinObject.IsActive)
        );
        // The number has already moved on to the next point when the drop begins, although the
        // coffin is going to point 0.
        Assert.Equal(1, Hearse.currentCoffinPoint);
        Game.PlayUntil(() => reports.Contains("home"), timeout: 120);

        Assert.Equal(
            ["gate True", "open", "inside True", "placed 1", "inside False", "open", "gate False", "home"],
            reports
        );
        Assert.Single(cemetery.visualReferences!.coffinPoints[0].Children);
    }

    // Reset starts the run over: no coffins placed, a leave trip next, the hearse parked and waiting.
    // The hearse turns in a quarter of a second whatever the leg: a leg of 0.9 at 9 units a second is reached in 0.1 s,
    // while the turn to face along it goes on for 0.15 s more.
    [Fact]
    public void AShortLegIsReachedBeforeTheQuarterSecondTurnEnds()
    {
        Game.Play(1);
        // At this speed the leg of 0.9 takes 0.1 seconds. It runs to the hearse's right, so the
        // hearse has to turn by 90 degrees.
        Hearse.m_MovementSpeed = 9;
        Game.PlayFrameTime = 0.01f;
        Entity hearse = Hearse.Entity;
        Vector3 start = hearse.Position;
        Vector3 side = hearse.Right;
        double? reachedAt = null;
        double startedAt = GameManager.gameTotalTime;

        Hearse.MoveToPoint(start, start + side * 0.9f, Ease.Linear, Ease.Linear, () =>
            reachedAt = GameManager.gameTotalTime
        );
        Game.PlayUntil(() => reachedAt is not null, timeout: 1);
        float angleOnArrival = Vector3.Angle(hearse.Forward, side);
        Game.Play(0.3f);

        Assert.Equal(0.1, reachedAt!.Value - startedAt, 0.05);
        // On arrival 0.1 of the 0.25 seconds of turning have passed. An even turn would have 54 of
        // the 90 degrees left, and the range allows for easing and frame length.
        Assert.InRange(angleOnArrival, 20, 70);
        Assert.Equal(0, Vector3.Angle(hearse.Forward, side), 1);
        Assert.Equal(0, Vector3.Distance(start + side * 0.9f, hearse.Position), 0.01);
    }

    [Fact]
    public void AResetHearseWaitsToLeaveItsNextCoffinAtTheFirstPoint()
    {
        // All three values are moved away from what Reset should give, so each has to be restored.
        Hearse.currentCoffinPoint = 3;
        Hearse.currentPurpose = HearseRoverTripPurpose.GatherCoffins;
        Hearse.currentWorkingState = HearseRoverWorkingState.ReturningFromGraveyard;

        Hearse.Reset();

        Assert.Equal(
            (0, HearseRoverTripPurpose.LeaveCoffins, HearseRoverWorkingState.Waiting),
            (Hearse.currentCoffinPoint, Hearse.currentPurpose, Hearse.currentWorkingState)
        );
    }

    /// <summary>Bodies held as if a rover had brought them; the scene only counts them.</summary>
    private void Hold(int bodies)
    {
        // The numbers go on downwards from the current count, so a second call after two bodies
        // begins at -3 and repeats none.
        for (int body = 0; body < bodies; body++)
            cemetery.listOfCitizens.Add(new Prisoner(-1 - cemetery.listOfCitizens.Count));
    }

    /// <summary>
    /// The long timeout leaves room for phases that take several trips of the hearse.
    /// </summary>
    private void PlayUntilPhase(CemetaryVisualPhase phase) =>
        Game.PlayUntil(() => cemetery.currentVisualsPhase == phase, timeout: 900);
}
