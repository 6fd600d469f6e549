/*
 * Moves a standing building, together with its cluster if it is a capital, by way of ghosts that
 * show the new place. OnUnitMove checks the request and StartMove puts the building into the
 * UnitMoving state and creates the ghosts. ReasonForMove then judges the ghost's position, and
 * MoveUnit commits it only while the ghost carries validPosition. EndMove undoes the moving state
 * and look. Between StartMove and EndMove, unitToMove and clusterUnitOffsets describe the move in
 * progress, and the overlap tests read unitToMove to leave that building out.
 */
using static Velmora.EnumData.InvalidMoveReason;

namespace Velmora;

public sealed partial class UnitManager
{
    /// <summary>The members of the capital being moved, each with the ghost that shows its new place.</summary>
    private readonly List<(BaseUnit Unit, GhostUnit Ghost)> clusterUnitOffsets = [];

    /// <summary>
    /// Null when no move is in progress. For a cluster it holds the capital alone; the members are
    /// in clusterUnitOffsets.
    /// </summary>
    public BaseUnit? unitToMove { get; private set; }

    /// <summary>Why a building cannot be moved now. A member's trouble outweighs the capital's own.</summary>
    public static CannotMoveReason MoveRefusal(BaseUnit unit)
    {
        var reason =
            unit.m_MyState != UnitState.Ready || unit.currentService != UnitServices.None || unit.IsRobberyHappening()
                ? CannotMoveReason.unitNotReady
            : unit.m_MyUnitType is UnitType.CommunicationTower or UnitType.PrincipleRover
                ? CannotMoveReason.unMovableUnit
            : CannotMoveReason.canMove;

        foreach (var (_, members) in unit.allClusterUnits)
        {
            // The loop goes on after a hit, so the last troubled member decides: one that is not
            // ready, followed by one under service, gives clusterUnitUnderService.
            foreach (var member in members)
            {
                if (member.m_MyState != UnitState.Ready)
                    reason = CannotMoveReason.clusterUnitNotReady;
                else if (member.currentService != UnitServices.None)
                    reason = CannotMoveReason.clusterUnitUnderService;
            }
        }
        return reason;
    }

    /// <summary>Tests the ghost of the building being moved where it stands.</summary>
    public InvalidMoveReason ReasonForMove(GhostUnit ghost)
    {
        var reason = MoveRefusal(ghost);
        // Hatching is drawn as a side effect of OverlapsAnotherCluster, which the earlier refusals
        // return without reaching. Passing an empty list here clears what a previous position left
        // hatched.
        if (reason != clusterOverlapping)
            HatchOverlappedAreas([]);
        return reason;
    }

    private InvalidMoveReason MoveRefusal(GhostUnit ghost)
    {
        if (unitToMove is not { } unit)
            return moveNotStarted;
        if (ghost.IsCollidingWithDebri())
            return overDebrie;
        if (!IsOnFirmGround(ghost))
            return unEvenTerrain;
        if (OverlapsDecoration(ghost))
            return buildingOverlapping;
        var sector = SectorUnder(ghost);
        // A missing sector is passed on for a member, so that leaving the capital's area or
        // hitting a neighbour is reported first. A capital without a sector is refused at once.
        if (!unit.IsCapital)
            return MemberMoveReason(unit.clusterCapital, ghost, sector);
        return sector is null ? noSector : CapitalMoveReason(unit, ghost, sector);
    }

    /// <summary>Puts the building, with its cluster, where the ghost stands.</summary>
    public void MoveUnit()
    {
        if (
            ghostUnit is not { InvalidMoveReason: validPosition } ghost
            || unitToMove is not { } unit
            || SectorUnder(ghost) is not { } target
        )
            return;

        // The building and its members take their ghosts' places before EndMove, which empties
        // clusterUnitOffsets; in the other order the members would stay behind.
        unit.MoveUnitToGhost(ghost);
        foreach (var (member, memberGhost) in clusterUnitOffsets)
            member.MoveUnitToGhost(memberGhost);
        EndMove();

        // MemberMoveReason accepts a member only in its capital's sector, so this step serves
        // capitals. It precedes UnitMoveFinished so that listeners find the new sector already
        // set.
        if (target != unit.mySector)
            MoveToSector(unit, target);
        UnitMoveFinished.Raise(unit);
        GridManager.OnCancleComand.Raise();
    }

    private void OnUnitMove(BaseUnit unit)
    {
        var refusal = MoveRefusal(unit);
        if (refusal == CannotMoveReason.canMove)
            StartMove(unit);
        else
            UnitPopups.Refuse("move_panel_cannot_move", Main.m_GameMenu.ShowCannotMoveReason(refusal));
    }

    private void StartMove(BaseUnit unit)
    {
        EndPlacingAndMoving();
        unitToMove = unit;
        unit.SetUnitState(UnitState.UnitMoving);
        unit.ShowAsMoving(true);

        // Levels count from 1 but ghosts take an index from 0, so a level 1 building is shown with
        // index 0.
        var ghost = ShowGhost(unit.Definition, unit.m_Level - 1);
        ghost.StandAt(unit);
        foreach (var member in unit.Members)
        {
            var memberGhost = GhostUnit.Create(this, member.Definition, member.m_Level - 1);
            memberGhost.StandAt(member);
            ghost.Carry(memberGhost);
            member.ShowAsMoving(true);
            clusterUnitOffsets.Add((member, memberGhost));
        }

        Main.m_GameManager.m_currentGameState = GameState.UnitMoving;
        OnGhostUnitValueChange.Raise(ghost);
        ShowRingsOfNeighbours(unit.IsCapital, [unit.clusterCapital]);
        Main.m_CameraController.SetCameraToUnit(unit.Entity.Position);
        DisableCursorForPlacingOrMoving();
    }

    private void EndMove()
    {
        if (unitToMove is not { } unit)
            return;

        // Anything that has befallen the building meanwhile, such as a fire, stays.
        if (unit.m_MyState == UnitState.UnitMoving)
            unit.SetUnitState(UnitState.Ready);
        // Members does not include the building itself, hence the Prepend; without it the capital
        // would keep its moving look.
        foreach (var moved in unit.Members.Prepend(unit))
            moved.ShowAsMoving(false);
        clusterUnitOffsets.Clear();
        unitToMove = null;
    }

    private static void MoveToSector(BaseUnit capital, SectorController target)
    {
        // Read before the loop, because SetSector replaces the sector whose ids unitMoved has to
        // carry.
        var former = capital.mySector;
        former.RemoveUnit(capital);
        target.AddUnitToSector(capital);
        foreach (var unit in capital.Members.Prepend(capital))
        {
            // Each building is updated and announced in turn, the capital first. A listener to the
            // capital's event therefore runs before SetSector has been called on the members.
            unit.SetSector(target);
            unitMoved.Raise(unit, former.SectorID, former.myRegion.regionID);
        }
    }

    private SectorController? SectorUnder(GhostUnit ghost) =>
        Main.m_GameManager.FetchSectorWithPosition(ghost.Entity.Position.XZ, true);

    private InvalidMoveReason CapitalMoveReason(BaseUnit unit, GhostUnit ghost, SectorController sector)
    {
        // A sector that lists no resources takes a store of any kind. If it does list some, the
        // store's own must be among them.
        if (
            unit is StorageUnit store
            && sector.availableResources.Count > 0
            && !sector.availableResources.Contains(store.m_ResourceType)
        )
            return cannotMoveToThisSector;
        // Compared with the region and not the sector, so a capital may change sectors within its
        // region.
        if (sector.myRegion != unit.Region)
            return outSideSector;
        if (!sector.isAvailable)
            return cannotMoveToThisSector;
        if (!ghost.IsInside(sector))
            return sectorOverlap;
        if (OverlapsAnotherCluster(ghost))
            return clusterOverlapping;
        return OverlapsTowerPlot(ghost, sector) ? comTowerPlot : CarriedMembersReason(sector);
    }

    /// <summary>The reason of the first member that does not fit; its ring turns red.</summary>
    private InvalidMoveReason CarriedMembersReason(SectorController sector)
    {
        var first = validPosition;
        // The loop does not stop at the first misfit, since the remaining ghosts must still be
        // shown as valid again. With the second and third of three members over debris, the second
        // turns red, and the third is shown as valid without being tested. With no members the
        // result is validPosition.
        foreach (var (_, ghost) in clusterUnitOffsets)
        {
            var reason =
                first != validPosition ? validPosition
                : ghost.IsCollidingWithDebri() ? clusterUnitOverDebrie
                : !ghost.IsOnEvenTerrain(settings.offsetCheck) ? unEvenTerrainForClusterUnit
                : !ghost.IsInside(sector) ? clusterUnitOutsideSector
                : OverlapsDecoration(ghost) ? buildingOverlapping
                : validPosition;
            ghost.ShowValidity(reason == validPosition);
            if (reason != validPosition)
                first = reason;
        }
        return first;
    }

    /// <summary>A member stays within its capital's area and, with it, in the capital's sector.</summary>
    private InvalidMoveReason MemberMoveReason(BaseUnit capital, GhostUnit ghost, SectorController? sector) =>
        !ghost.isBuildingInside(capital) ? outSideClusterCapital
        : OverlapsInCluster(ghost, capital) ? buildingOverlapping
        : sector is null || sector != capital.mySector || !ghost.IsInside(sector) ? unitOutSideClusterSector
        : validPosition;
}
