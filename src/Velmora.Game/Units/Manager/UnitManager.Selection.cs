namespace Velmora;

public sealed partial class UnitManager
{
    /// <summary>New buildings face the camera.</summary>
    private const float NewGhostYaw = 180;

    private Routine? disableCurCor;

    /// <summary>The catalogue entry being placed.</summary>
    public BaseUnitHolder? SelectedBaseUnit { get; private set; }

    public GhostUnit? ghostUnit { get; private set; }

    public bool IsUnitSelected() => ghostUnit is not null;

    public bool IsClusterCapitalSelected() =>
        Main.m_GameManager.m_currentGameState == GameState.UnitPlacing
        && SelectedBaseUnit is { baseSettings.IsCapital: true };

    /// <summary>Starts placing a kind: its ghost follows the pointer until the player cancels.</summary>
    public void OnUnitSelected(UnitType kind)
    {
        GridManager.OnCancleComand.Raise();

        // The tutorial may have refused the cancel command, and there is never more than one ghost.
        EndPlacingAndMoving();
        if (allUnitData.TryGetValue(kind, out var entry))
            StartPlacing(kind, entry);
        else
            Log.Error($"Unit Not Found {kind}");

        // Listeners learn of the ghost, or that there is none, either way.
        OnGhostUnitValueChange.Raise(ghostUnit);
    }

    private void StartPlacing(UnitType kind, BaseUnitHolder entry)
    {
        SelectedBaseUnit = entry;
        var ghost = ShowGhost(entry.baseSettings, levelIndex: 0);
        if (kind != UnitType.PrincipleRover)
            ghost.Entity.LocalRotation = Quaternion.Yaw(NewGhostYaw);
        Main.m_GameManager.m_currentGameState = GameState.UnitPlacing;

        ShowRingsOfNeighbours(entry.baseSettings.IsCapital, UnitsOf(entry.baseSettings.clusterCapital));
        if (kind is not (UnitType.PrincipleRover or UnitType.CommunicationTower))
            DisableCursorForPlacingOrMoving();
    }

    public void SetGhostUnitPosition(Vector3 point)
    {
        if (Main.m_GameManager.m_currentGameState == GameState.UnitPlacing)
            ghostUnit?.SetPosition(point);
        else if (Main.m_GameManager.m_currentGameState == GameState.UnitMoving)
            ghostUnit?.SetPositionForMove(point);
    }

    public void TurnGhostUnit(bool isLeft)
    {
        if (ghostUnit is not { } ghost)
            return;

        // The pointer may be on a rotate button, and then nothing else would test the new footprint.
        ghost.SetRotation(isLeft);
        SetGhostUnitPosition(ghost.Entity.Position);
    }

    /// <summary>Without a mouse the ghost stays at the centre of the screen and the camera moves under it.</summary>
    public void DisableCursorForPlacingOrMoving()
    {
        disableCurCor?.Stop();
        if (UserInput.GetCurrentActiveControl == CurrentActiveControl.Keyboard)
            return;

        GamepadCursor.ResetCursorToCenter.Raise();
        if (IsGamepadInUse)
            disableCurCor = After(Wait.RealSeconds(0.02f), HideCursorWhilePositioning);
    }

    private static bool IsGamepadInUse =>
        UserInput.GetCurrentActiveControl is not (CurrentActiveControl.Keyboard or CurrentActiveControl.Touch);

    /// <summary>A building or decoration is in hand, new or being moved.</summary>
    public bool IsPositioning =>
        Main.m_GameManager.m_currentGameState
            is GameState.UnitPlacing
                or GameState.UnitMoving
                or GameState.ShopItemPlacing
                or GameState.ShopItemMoving;

    private void HideCursorWhilePositioning()
    {
        if (IsPositioning)
            GamepadCursor.ResetCursorActive.Raise(false);
    }

    private void OnInputChanged()
    {
        if (IsGamepadInUse && IsPositioning)
            DisableCursorForPlacingOrMoving();
    }

    private GhostUnit ShowGhost(BaseUnitScriptable definition, int levelIndex)
    {
        ghostUnit = GhostUnit.Create(this, definition, levelIndex);
        ghostUnit.snappingEnabled = GameplaySettingsType.UnitSnapping.IsOn;
        TutorialManager.UpdateHint3dTarget.Raise(ghostUnit.Entity);
        return ghostUnit;
    }

    /// <summary>Outlines what a capital must keep clear of, or the clusters in which a member may stand.</summary>
    private void ShowRingsOfNeighbours(bool forCapital, IEnumerable<BaseUnit> ownCapitals)
    {
        var neighbours = forCapital
            ? settings.clusterCapitalTypes.Append(UnitType.PrincipleRover).SelectMany(kind => UnitsOf(kind))
            : ownCapitals.SelectMany(capital => capital.Members.Prepend(capital));
        foreach (var unit in neighbours)
            unit.SwitchRadiusRing(true);
        if (forCapital)
            Main.m_regionController.SetCommtowerPlots(true);
    }

    private void OnCancle()
    {
        if (!TutorialManager.CanCancelSelection())
            return;

        // The ghost closes, and a building being moved closes again as it is put back.
        if (ghostUnit is not null)
            GameSoundController.PlayUI.Raise(UISFXType.Close);
        if (unitToMove is not null)
            GameSoundController.PlayUI.Raise(UISFXType.Close);
        EndPlacingAndMoving();
        ToggleRadiusRings(false);
        Main.m_regionController.SetCommtowerPlots(false);
        OnGhostUnitValueChange.Raise(null);
    }

    private void EndPlacingAndMoving()
    {
        EndMove();
        HatchOverlappedAreas([]);
        if (ghostUnit is not null)
        {
            ghostUnit.DestroyGhostObject();
            ghostUnit = null;
            TutorialManager.UpdateHint3dTarget.Raise(null);
        }
        SelectedBaseUnit = null;
        invalidReason = InvalidPositionReason.noUnitSelected;
    }
}
