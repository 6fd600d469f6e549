/*
 * Walks a newly landed colony through the guide's mission list, always taking the mission at its
 * head, and then plays on until the principal rover has launch fuel. TryDo picks a helper by the
 * mission's type; the helpers give the game its commands, and those that need time hand the
 * waiting to WaitFor, which plays the game until a condition holds or patience runs out. A failure
 * comes back as false with its reason in the out parameter, and the test gathers it and stops
 * walking. Time is read from the static GameManager.gameTotalTime, so each wait sets its deadline
 * from the moment it begins.
 */
namespace Velmora.Tests;

/// <summary>A newcomer who does what the Survival guide asks, in its order, and nothing else.</summary>
public sealed class GuideWalkTests
{
    /// <summary>How long a player waits, in game seconds, for stocks to fill before a mission counts as impossible.</summary>
    private const float PatienceSeconds = 8 * 60;

    /// <summary>Game hours within which the guided colony makes the fuel for its first relaunch.</summary>
    private const float FuelHours = 1;

    [Theory]
    [InlineData(MapId.DesertMap04, 1)]
    [InlineData(MapId.DefaultMap, 2)]
    public void EveryFirstLevelMissionCanBeDoneWhenItComesUp(MapId map, int seed)
    {
        using var game = GameHarness.LandedColony(new ColonySetup { Map = map, Seed = seed });
        var guide = game.Main.m_missionController;
        List<string> impossible = [];
        int done = 0;
        // The level's list ends with the relaunch, which the fuel below leads to.
        while (
            guide.allCurrentMissions.FirstOrDefault() is { } mission
            && mission is not UnitLevelMission { unitType: UnitType.PrincipleRover }
            && impossible.Count == 0
        )
        {
            // A mission that reports success must also have left the head of the list. One that
            // stays would be taken again on the next pass, so it is recorded, which ends the loop.
            if (!TryDo(game, mission, out string why))
                impossible.Add($"{mission.missionID} after {done} done: {why}");
            else if (guide.allCurrentMissions.FirstOrDefault() == mission)
                impossible.Add($"{mission.missionID} was done and stayed");
            done++;
        }

        // Checked before the count, so that a blocked mission shows its own reason and not just a
        // low number.
        Assert.Empty(impossible);
        // Catches a walk that ended too early, for instance on an empty list or one that the
        // relaunch mission already heads.
        Assert.True(done >= 10, $"Only {done} missions were walked.");
        Assert.Equal([126], guide.allCurrentMissions.Select(mission => mission.missionID));

        // The colony that the guide has built must also make the fuel for its first relaunch.
        double end = GameManager.gameTotalTime + FuelHours * 3600;
        // The fuel gets 3600 game seconds in steps of 30, which is about 120 looks at the rover.
        while (!game.PrincipalRover.HasEnoughFuelForLaunch && GameManager.gameTotalTime < end)
            game.Play(30);
        Assert.True(
            game.PrincipalRover.HasEnoughFuelForLaunch,
            "The guided colony could not make the fuel to relaunch."
        );
    }

    private static bool TryDo(GameHarness game, MissionSingleton mission, out string why)
    {
        why = "";
        switch (mission)
        {
            // Stands before the general placing case, which would match a tower mission too.
            case UnitPlaceMission { unitType: UnitType.CommunicationTower }:
                return TryPlaceTower(game, out why);
            case UnitPlaceMission place:
                // The remainder is worked out once, before the first placement: 3 asked and 1
                // placed gives two passes, however PlacedCount moves meanwhile.
                for (int left = place.PlaceCount - place.PlacedCount; left > 0; left--)
                {
                    if (!TryPlace(game, place.unitType, out why))
                        return false;
                }
                return true;
            case ResearchMission research:
                return TryResearch(game, research, out why);
            case DeployRoverMission:
                // The first scan goes out by itself.
                return WaitFor(
                    game,
                    () => !game.Main.m_missionController.allCurrentMissions.Contains(mission),
                    out why
                );
            case MissionSingleton { missionType: MissionType.TransferPeopleToApartment }:
                return TryMoveIn(game, out why);
            default:
                why = $"no way to do a {mission.GetType().Name}";
                return false;
        }
    }

    private static bool TryPlace(GameHarness game, UnitType kind, out string why)
    {
        GhostUnit? ghost = null;
        string refusals = "";
        bool placed = WaitFor(
            game,
            () =>
            {
                // A refused spot arrives as an InvalidOperationException. Turning it into false
                // makes WaitFor play on and try again, and the message is kept in case no later
                // try succeeds.
                try
                {
                    ghost = game.PointGhostAtValidSpot(kind);
                    return true;
                }
                catch (InvalidOperationException refusal)
                {
                    refusals = refusal.Message;
                    GridManager.OnCancleComand.Raise();
                    return false;
                }
            },
            out why
        );
        if (!placed || ghost is null)
        {
            // The last refusal replaces the timeout text from WaitFor, since it tells why no spot
            // was valid.
            why = $"{kind}: {refusals}";
            return false;
        }

        // PlaceUnit is given no position and relies on the ghost pointed above, so the cancel
        // comes only after it.
        var unit = game.Units.PlaceUnit();
        GridManager.OnCancleComand.Raise();
        return unit is not null && WaitFor(game, () => unit.IsBuilt && unit.m_MyState != UnitState.Upgrading, out why);
    }

    private static bool TryPlaceTower(GameHarness game, out string why)
    {
        var units = game.Units;
        var tower = units.FetchUnitData(UnitType.CommunicationTower).baseSettings;
        if (!WaitFor(game, () => units.MissingResources(tower, level: 1).Count == 0, out why))
        {
            // The shortage is asked for again, so the reason names what is still missing at the
            // deadline.
            why = $"the tower lacks {string.Join(", ", units.MissingResources(tower, level: 1))}";
            return false;
        }

        var plot = game.Main.m_regionController.FirstSector.myRegion.commTowerPlots;
        units.PlaceCommunicationTower(plot);
        // The pattern matches a list of exactly one tower that is built; an empty list or a second
        // tower would keep the wait going.
        return WaitFor(game, () => units.UnitsOf(UnitType.CommunicationTower) is [{ IsBuilt: true }], out why);
    }

    /// <summary>As the mission's tip says: select the principal rover and press its move-in button.</summary>
    private static bool TryMoveIn(GameHarness game, out string why)
    {
        var rover = game.PrincipalRover;
        game.Manager.TakeCameraToUnit(rover.Entity);
        game.Main.m_CameraController.CityRig.Snap();
        game.Step(2);
        game.Settle();
        game.Click("Transfer");
        game.Settle();
        // Written whatever the outcome, so the text is a reason only when the method returns
        // false.
        why =
            $"{rover.GetCurrentPeopleCount()} settlers are still aboard, with {game.Units.AvailableHousing()} free homes";
        GridManager.OnCancleComand.Raise();
        return rover.GetCurrentPeopleCount() == 0;
    }

    private static bool TryResearch(GameHarness game, ResearchMission mission, out string why)
    {
        var research = game.Main.m_ResearchController;
        // Looks afresh on each call, because an entry can become available while the game plays.
        // It gives null when the group is not in the dictionary or none of its matching entries
        // can start.
        ColonyResearch? Candidate() =>
            research
                .allResearchesDictionary.GetValueOrDefault(mission.researchGroup)
                ?.Values.FirstOrDefault(entry =>
                    entry.IsOf(mission.researchGroup, mission.researchSubID)
                    && research.CanDoResearch(entry) == ResearchReason.Available
                );
        if (!WaitFor(game, () => Candidate() is not null, out why))
        {
            why = $"no {mission.researchGroup} research can start";
            return false;
        }

        // A research started while another runs waits its turn, and the mission counts when it begins.
        research.StartResearch(Candidate()!);
        return WaitFor(game, () => !game.Main.m_missionController.allCurrentMissions.Contains(mission), out why);
    }

    /// <summary>
    /// Tests the condition before playing, so one that already holds costs no game time. The
    /// deadline is 480 s after the call and is passed only when exceeded: at exactly 480 s another
    /// 10 s are played and the condition gets a last look.
    /// </summary>
    private static bool WaitFor(GameHarness game, Func<bool> condition, out string why)
    {
        why = "";
        double end = GameManager.gameTotalTime + PatienceSeconds;
        while (!condition())
        {
            if (GameManager.gameTotalTime > end)
            {
                why = $"not possible within {PatienceSeconds / 60} minutes";
                return false;
            }
            game.Play(10);
        }
        return true;
    }
}
