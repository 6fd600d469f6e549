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
            Restart(ref destructionTask, ClearDebris(nextDebris, data is { HasProgress: true } ? data : null));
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

    /// <summary>
    /// Flies to the debris, then takes it away. A restored flight goes on from the leg it was saved on; a restored
    /// removal goes on where it stands, with the time it had already spent.
    /// </summary>
    private IEnumerator<Wait> ClearDebris(TerrainDebrie debris, DestructionRoverSaveData? resumed)
    {
        if (resumed is { roverState: RoverState.Working })
        {
            targetDebrie = debris;
            RemoveObject(resumed.currentWorkTimeSpent, resumed.currentPathNormalizedPoint);
            yield break;
        }

        if (resumed is { roverState: RoverState.Moving })
            MoveDestructionRover(
                debris,
                movePathStartLocation,
                movePathStartRotation,
                resumed.currentPathNormalizedPoint
            );
        else
            MoveDestructionRover(debris, Entity.Position, Entity.Rotation, 0);
        yield return Wait.Until(() => isCurrentTargetReached);
        RemoveObject(0, 0);
    }

    /// <summary>
    /// Takes the target debris away piece by piece, in the removal time less the time already spent on it; a removal
    /// taken up from a save keeps the moment its work began. The rover stands still over the debris, so the path point
    /// is not needed.
    /// </summary>
    public void RemoveObject(float timeAlreadySpent, float startNormalT)
    {
        if (targetDebrie.IfAlive() is not { } debris || Base is not { } home)
            return;

        myState = RoverState.Working;
        currentWorkStartTime =
            timeAlreadySpent != 0 && saveData is { } record ? record.currentWorkBeginTime : GameManager.GameTimeStamp;
        Restart(ref destructionTask, Remove(home, debris, timeAlreadySpent));
    }

    private IEnumerator<Wait> Remove(PrincipleRoverUnit home, TerrainDebrie debris, float timeAlreadySpent)
    {
        // The rover is moved piece by piece, not by its walker, until the debris is gone, or its orders change.
        BezierSplineAnimate walker = DroneWalker;
        walker.useUpdate = false;
        FacesAlongPath = false;
        float walkerSpeed = walker.speed;
        try
        {
            // A copy: the group lets go of each member as it burns away.
            List<TerrainObject> pieces = debris is DebrisGroup group ? [.. group.AllObjects] : [];
            float secondsPerPiece =
                pieces.Count == 0 ? 0 : MathF.Max(0, sectorDebrieRemovelTime - timeAlreadySpent) / pieces.Count;
            foreach (TerrainObject piece in pieces.Where(piece => piece.IsAlive && piece.canBeDestroyed))
            {
                yield return Wait.Seconds(Approach(piece, Ease.Linear));
                if (!piece.IsAlive)
                    continue;

                Burn(piece, secondsPerPiece);
                yield return Wait.Seconds(secondsPerPiece);
            }

            yield return Wait.Seconds(PauseAfterDebris);
        }
        finally
        {
            walker.speed = walkerSpeed;
            FacesAlongPath = true;
            walker.useUpdate = true;
        }

        TerrainObjectsGenerator.OnDebrisDestroyed.Raise(debris);
        home.DroneDestructionDone(this, null);
    }
}
