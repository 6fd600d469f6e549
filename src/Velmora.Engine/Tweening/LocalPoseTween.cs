namespace Velmora.Engine;

/// <summary>
/// Moves and turns an entity in its parent's space at once, as one sequence, and keeps that sequence and its two
/// tweens for the next move: a vehicle that drives leg after leg makes them once.
/// </summary>
/// <remarks>
/// A move plays exactly as <c>Tween.Sequence(owner).Append(Tween.MoveLocal(..).WithEase(ease)).Join(Tween.TurnLocal(..)
/// .WithEase(turnEase))</c> made at the same moment would. The kept sequence is laid out again only once it has ended
/// and left the playing list; one killed and followed by another move in the same frame gives way to a new sequence.
/// </remarks>
public sealed class LocalPoseTween(SceneObject owner, Entity entity)
{
    private TweenSequence? sequence;
    private Tween.Placement? move;
    private Tween.Placement? turn;

    /// <summary>The move under way or last played; null before the first.</summary>
    public Tween? Current => sequence;

    /// <summary>Starts a move to a local position and turn, and returns it to wait for.</summary>
    /// <remarks>The turn is linear unless given an ease of its own.</remarks>
    public Tween Play(
        Vector3 position,
        Quaternion rotation,
        float moveSeconds,
        float turnSeconds,
        Ease ease,
        Ease turnEase = Ease.Linear
    )
    {
        if (sequence is { CanReplay: true } && move is not null && turn is not null)
        {
            sequence
                .Restart()
                .Append(move.Aim(position, Quaternion.Identity, moveSeconds).WithEase(ease))
                .Join(turn.Aim(default, rotation, turnSeconds).WithEase(turnEase));
            return sequence;
        }

        sequence = Tween.Sequence(owner);
        move = new Tween.Placement(
            entity,
            Tween.Placement.Part.LocalPosition,
            position,
            Quaternion.Identity,
            moveSeconds
        );
        sequence.Append(move.WithEase(ease));
        turn = new Tween.Placement(entity, Tween.Placement.Part.LocalRotation, default, rotation, turnSeconds);
        sequence.Join(turn.WithEase(turnEase));
        return sequence;
    }

    /// <summary>Stops the move under way where it stands; it never completes.</summary>
    public void Kill() => sequence?.Kill();
}
