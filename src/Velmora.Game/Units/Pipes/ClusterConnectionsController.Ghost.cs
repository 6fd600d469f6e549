namespace Velmora;

public sealed partial class ClusterConnectionsController
{
    private const float ProbeHalfHeight = 100;

    private readonly List<PipeSegment> overlappedSegments = [];
    private readonly List<PipeSegment> fadedBefore = [];
    private readonly List<Collider> found = [];
    private GhostUnit? pickedUnit;
    private BaseUnit? currentOverlappingHead;

    private float FadeMargin => 2 * gridCellSize + 1;

    private void OnSetGhostUnit(GhostUnit? ghost)
    {
        if (ghost.IfAlive() is null)
            return;

        pickedUnit = ghost;
        if (currentOverlappingHead is { } head && NetworkOf(head) is { } network)
        {
            foreach (var piece in network.Pipes)
                piece.DisableGhostMode();
        }
        currentOverlappingHead = null;
    }

    protected override void OnLateUpdate()
    {
        // Pieces faded last frame return to full alpha unless they are still near the ghost, which may have moved
        // away from them or be gone.
        fadedBefore.Clear();
        fadedBefore.AddRange(overlappedSegments);
        overlappedSegments.Clear();
        if (pickedUnit.IfAlive() is { } ghost && !IsPipeNotAllowed(ghost.m_Type))
            FadePipesNear(ghost);
        foreach (var piece in fadedBefore)
        {
            if (piece.IsAlive && !overlappedSegments.Contains(piece))
                piece.DisableGhostMode();
        }
    }

    private void FadePipesNear(GhostUnit ghost)
    {
        Fade(ghost.Entity.Position, ghost.unitSize, PipeAlphaType.Inside);
        Fade(ghost.Entity.Position, ghost.unitSize + new Vector2(FadeMargin), PipeAlphaType.Border);

        if (ghost.clusterParent is null && currentOverlappingHead is null)
            return;
        currentOverlappingHead ??= ghost.clusterParent!.clusterCapital;
        if (NetworkOf(currentOverlappingHead) is not { } network)
            return;
        foreach (var piece in network.Pipes)
        {
            if (!overlappedSegments.Contains(piece))
                piece.DisableGhostMode();
        }
    }

    /// <summary>Fades the pieces in a box around the ghost that no smaller box has faded already.</summary>
    private void Fade(Vector3 centre, Vector2 halfSize, PipeAlphaType alphaType)
    {
        // The ghost's sizes already lie along the world's axes, so the box is not turned with it.
        found.Clear();
        Physics.OverlapBox(centre, halfSize.ToWorld(ProbeHalfHeight), Quaternion.Identity, pipesLayer, found);
        foreach (var collider in found)
        {
            var piece = collider.Entity.Require<PipeSegment>();
            if (overlappedSegments.Contains(piece))
                continue;
            overlappedSegments.Add(piece);
            piece.EnableGhostMode(alphaType);
        }
    }
}
