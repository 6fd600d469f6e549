namespace Velmora.Rovers;

// Clearing a whole sector: the base hands out its debris one group at a time.
public sealed partial class DestructionRover
{
    private const float PauseAfterDebris = 0.1f;

    public void OnDebrisDestructionDone(
        PrincipleRoverUnit home,
        TerrainDebrie? nextDebris,
        DestructionRoverSaveData? data
    )
    {
        destructionRay.Stop();
        if (data is { HasProgress: true } && IsHomebound)
            ReturnToSource(movePathStartLocation, movePathStartRotation, data.currentPathNormalizedPoint);
        else if (nextDebris is not null)
            Restart(
                ref destructionTask,
                ClearDebris(
                    home,
                    nextDebris,
                    data is { HasProgress: true, roverState: RoverState.Working } ? data.currentWorkTimeSpent : 0
                )
            );
        else
        {
            targetDebrie = null;
            targetBaseUnit = home;
            OnSectorDebrisRemovalDone();
        }
    }

    /// <summary>The sector has no debris left: the exploration flow sends the rover on or home.</summary>
    public void OnSectorDebrisRemovalDone()
    {
        if (sector is not null)
            GameManager.OnSectorDebrisCleared.Raise(this, sector);
    }

    private IEnumerator<Wait> ClearDebris(PrincipleRoverUnit home, TerrainDebrie debris, float timeAlreadySpent)
    {
        MoveDestructionRover(debris, Entity.Position, Entity.Rotation, 0);
        yield return Wait.Until(() => isCurrentTargetReached);

        myState = RoverState.Working;
        currentWorkStartTime = GameManager.GameTimeStamp - timeAlreadySpent;
        List<TerrainObject> pieces = debris.Entity.FindAll<TerrainObject>();
        float secondsPerPiece = MathF.Max(0, sectorDebrieRemovelTime - timeAlreadySpent) / pieces.Count;
        foreach (TerrainObject piece in pieces.Where(piece => piece.IsAlive && piece.canBeDestroyed))
        {
            yield return Approach(piece, Ease.Linear);
            if (!piece.IsAlive)
                continue;

            Burn(piece, secondsPerPiece);
            yield return Wait.Seconds(secondsPerPiece);
        }

        yield return Wait.Seconds(PauseAfterDebris);
        TerrainObjectsGenerator.OnDebrisDestroyed.Raise(debris);
        home.DroneDestructionDone(this, null);
    }
}
