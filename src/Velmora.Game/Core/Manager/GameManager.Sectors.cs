namespace Velmora;

public sealed partial class GameManager
{
    /// <summary>The sector under the camera.</summary>
    public SectorController? selectedSector { get; set; }

    public List<SectorController> allSectors => Main.m_regionController.GetAllSectors();

    /// <summary>The sector at a ground point. Outside all sectors: null when <paramref name="returnNUll"/>, else the selected one.</summary>
    public SectorController? FetchSectorWithPosition(Vector2 point, bool returnNUll = false)
    {
        foreach (var sector in allSectors)
        {
            if (sector.isUnderSector(point, 0))
                return sector;
        }

        return returnNUll ? null : selectedSector;
    }

    /// <summary>A sector drawn at random, drawn again while the draw finds one that is gone. The map has sectors.</summary>
    public SectorController randomSectorController
    {
        get
        {
            var sectors = allSectors;
            SectorController? sector = null;
            while (sector is null)
                sector = sectors[Rng.Range(0, sectors.Count)].IfAlive();
            return sector;
        }
    }

    public SectorController? FetchSectorWithID(int id)
    {
        foreach (var sector in allSectors)
        {
            if (sector.SectorID == id)
                return sector;
        }

        return null;
    }

    /// <summary>Makes the sector at a ground point the selected one.</summary>
    public void FetchCurrentSector(Vector2 point)
    {
        if (FetchSectorWithPosition(point) is not { } sector || sector == selectedSector)
            return;

        // While a cluster capital is being placed the sectors show its placement tint instead.
        bool highlight = currentGameState == GameState.Playing || !Main.m_UnitManager.IsClusterCapitalSelected();
        if (highlight)
            selectedSector?.SetSelectSector(false);
        selectedSector = sector;
        if (highlight)
            sector.SetSelectSector(true);
    }

    public SectorController? AddClusterToSector(BaseUnit unit, Vector2 point) =>
        AddToSector(unit, FetchSectorWithPosition(point));

    public SectorController? AddClusterToSector(BaseUnit unit, int sectorID) =>
        AddToSector(unit, FetchSectorWithID(sectorID));

    /// <summary>Leaves the overview for the sector at a world point.</summary>
    public void OnSelectSector(Vector3 point)
    {
        if (FetchSectorWithPosition(point.XZ, returnNUll: true) is not { } sector)
            return;

        Main.m_CameraController.SetCameraToSector(sector);
        m_currentGameState = GameState.Playing;
        ActivateGamepadCursor();
    }

    /// <summary>Puts a sector's resources into the order in which the interface lists them.</summary>
    public void SetSectorResourceSequence(SectorController sector)
    {
        var ordered = Main.m_ResourceManager.resourceSequence.Intersect(sector.availableResources).ToList();
        sector.availableResources.Clear();
        sector.availableResources.AddRange(ordered);
    }

    private static SectorController? AddToSector(BaseUnit unit, SectorController? sector)
    {
        sector?.AddUnitToSector(unit);
        return sector;
    }

    private void SelectSectorUnderCamera() => FetchCurrentSector(Main.m_CameraController.CameraLookPoint);

    private void OnGameStateUpdated(GameState state)
    {
        var units = Main.m_UnitManager;
        if (
            state != GameState.UnitPlacing
            || !units.IsClusterCapitalSelected()
            || units.SelectedBaseUnit is not { } capital
        )
            return;

        foreach (var sector in allSectors)
            sector.SetColorForSelectedUnit(capital.baseSettings);
    }
}
