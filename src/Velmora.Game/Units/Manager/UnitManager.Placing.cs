namespace Velmora;

public sealed partial class UnitManager
{
    /// <summary>Where the principal rover lands in a new game, debris permitting.</summary>
    public Vector3 principleRoverStartPosition;

    /// <summary>Whether a yaw is a quarter turn, within a degree, so that the footprint's axes are swapped.</summary>
    public static bool IsBuildingRotated(float angle) => MathF.Abs(Maths.Repeat(angle, 180f) - 90) <= 1;

    /// <summary>Builds the selected kind where the ghost stands, if it may stand there. The ghost stays for the next one.</summary>
    public BaseUnit? PlaceUnit() =>
        ghostUnit is { } ghost && isValidPosition(ghost, out ghost.clusterParent) ? PlaceUnchecked() : null;

    private BaseUnit? PlaceUnchecked()
    {
        if (Main.m_GameManager.IsGameSaving || ghostUnit is not { } ghost || SelectedBaseUnit is not { } entry)
            return null;

        var position = ghost.Entity.Position;
        var sector = ghost.clusterParent?.mySector ?? Main.m_GameManager.FetchSectorWithPosition(position.XZ, false);
        if (
            sector is null
            || CreateUnit(entry, levelIndex: 0, position, ghost.Entity.EulerAngles.Y, sector, ghost.clusterParent)
                is not { } unit
        )
            return null;

        var kind = unit.m_MyUnitType;
        unit.m_unitID = m_Units.HighestID(kind) + BaseUnitCollection.IdStep;
        unit.Entity.Name = $"{kind}{unit.m_unitID / BaseUnitCollection.IdStep}";
        unit.FetchResourcesForUnit();
        if (unit is OccupationalUnits)
            AddEmployees(unit, onlySet: false);

        OrderConstruction(unit);
        if (unit is CommunicationUnit tower)
            sector.AddSectorCommTower(tower);
        if (unit is SpacePortUnit)
            Main.m_GameMenu.OnSpaceportPlaced();

        MissionController.UnitAdded.Raise(unit);
        if (kind == UnitType.PowerStorage)
            TutorialManager.TryCompleteTutorialTask(TutorialTaskID.TASK1_PLACE_BUILDING_TUTORIAL, onlyIfActive: false);
        OnUnitPlaced.Raise(kind, unit);

        return unit;
    }

    /// <summary>Re-creates a saved building; the loader then restores its state.</summary>
    public BaseUnit PlacedUnit(BaseUnitData record, BaseUnit? capital)
    {
        var kind = (UnitType)record.unitType;
        var sector = capital?.mySector
            ?? Main.m_GameManager.FetchSectorWithID(record.sectorID)
            ?? throw new InvalidDataException(
                $"{kind} {record.baseUnitID} stands in the unknown sector {record.sectorID}."
            );

        var unit = CreateUnit(
            FetchUnitData(kind),
            record.unitLevel - 1,
            record.unitPos.ToVector3(),
            record.unitRotation.y,
            sector,
            capital
        ) ?? throw new InvalidDataException($"{kind} has no building class.");

        unit.m_unitID = record.baseUnitID;
        // A rebuilt building is named by its count among its kind, a placed one by its id.
        unit.Entity.Name = $"{kind} {m_Units.CountOfUnit(kind)}";

        // One that is still being built gets its timer bar or research button when it is finished.
        if ((UnitState)record.unitState is not (UnitState.none or UnitState.UnitPlacing))
            OnUnitConstructionFinished(unit);
        return unit;
    }

    /// <summary>Shows what a tower on the plot would take.</summary>
    public void OnCommucicationTowerPlotClicked(CommunicationTowerPlot plot)
    {
        if (!TutorialManager.CanCancelSelection())
            return;

        var tower = FetchUnitData(UnitType.CommunicationTower).baseSettings;
        bool canBuild =
            principleRover?.RoverBase is { m_MyState: UnitState.Ready }
            && (ResourcesAreWaived || MissingResources(tower, level: 1).Count == 0);
        var status = canBuild ? CommTowerSectorStatus.Available : CommTowerSectorStatus.InsufficientResources;
        Main.m_UnitInfoManager.OnCommucicationTowerPlotClicked(
            plot,
            status,
            new ColonyResources(tower.m_resourceUsage, 1)
        );
    }

    public void PlaceCommunicationTower(CommunicationTowerPlot plot)
    {
        OnUnitSelected(UnitType.CommunicationTower);
        ghostUnit?.Entity.SetPose(plot.Entity.Position, plot.Entity.Rotation);
        Log.Info("Called PlaceCommTower ");
        PlaceUnchecked();
        GridManager.OnCancleComand.Raise();
    }

    private void OnTerrainObjectsSpawned()
    {
        if (!GameController._inst.isGameLoad)
            PlacePrincipleRover();
    }

    private void PlacePrincipleRover()
    {
        OnUnitSelected(UnitType.PrincipleRover);
        if (ghostUnit is { } ghost)
            MoveToClearLanding(ghost);
        PlaceUnchecked();
        GridManager.OnCancleComand.Raise();
    }

    /// <summary>Walks west from the start point, row by row southwards, until the ground is free or the start sector ends.</summary>
    private void MoveToClearLanding(GhostUnit ghost)
    {
        var sector = Main.m_GameManager.startSector;
        var (x, z) = (0, 0);
        ghost.Entity.Position = principleRoverStartPosition;
        while (ghost.IsCollidingWithDebri())
        {
            (x, z) = Fits(x + 1, z) ? (x + 1, z) : (0, z + 1);
            if (x == 0 && !Fits(x, z))
            {
                ghost.Entity.Position = principleRoverStartPosition;
                break;
            }
            ghost.Entity.Position = PointAt(x, z);
        }
        Log.Info($"Called X Count {x} And Called Z Count {z}");

        Vector3 PointAt(int column, int row) =>
            principleRoverStartPosition - settings.CheckMoveValue * new Vector3(column, 0, row);

        bool Fits(int column, int row) => sector.isUnderSector(PointAt(column, row).XZ, ghost);
    }

    /// <summary>The department that takes a new building of this kind in the sector.</summary>
    private ConstructionUnit? BuilderOf(UnitType kind, SectorController sector) =>
        sector.sectorCommTower
        ?? (settings.principleRoverCunstructableUnits.Contains(kind) ? principleRover : (ConstructionUnit?)null);

    private void OrderConstruction(BaseUnit unit)
    {
        float cost = unit.Definition.m_placementCost.FirstOrDefault();
        if (unit is not PrincipleRoverUnit && BuilderOf(unit.m_MyUnitType, unit.mySector) is { } builder)
        {
            builder.UnitAdded(unit);
            cost *= ResearchValues.Decrease(
                builder.constructionResearch.GetFloat(ConstructionResearchType.ConstructionCostReductionPercent)
            );
        }

        int charge = ConstructionIsFree ? 0 : Maths.RoundToInt(cost);
        unit.moneyCharged = charge;
        if (charge != 0)
            Main.m_GameManager.MoneySpent += charge;
    }

    // "No hunger" has always waived the placement charge as well; "Free construction" waives it on its own.
    public static bool ConstructionIsFree =>
        DifficultyScale.IsOn(DifficultySettings.SandboxAsspects.NoHunger)
        || DifficultyScale.IsOn(DifficultySettings.SandboxAsspects.NoConstructionMoney);

    private void GetWorkers(int count, BaseUnit unit) => unit.AddPeople(Main.m_PopulationManager.GetEmployees(count));
}
