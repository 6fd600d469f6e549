namespace Velmora;

/// <summary>A beacon of the rewarded tour, collected once by flying through it.</summary>
public sealed class RewardCheckpoint : Component
{
    /// <summary>How far ahead of the collider that collects it the point of collection is looked for.</summary>
    private const float CollisionLookAhead = 50;

    public readonly Signal<RewardCheckpoint> onEnterCheckpoint = new();

    /// <summary>The layers whose colliders collect the checkpoint; others fly through it and leave it standing.</summary>
    public LayerMask collisionLayer = LayerMask.Of(Layers.Aeroplane);

    public required Trigger trigger;
    public required Entity meshObject;

    public bool IsCollected => !trigger.Enabled;

    /// <summary>Where the checkpoint was collected: the collider's point nearest 50 ahead of it.</summary>
    public Vector3 collisionPosition { get; private set; }

    public void DestroyCheckpoint() => Entity.Destroy();

    protected override void OnEnable() => Listen(trigger.Entered, OnEntered);

    protected override void OnDisable() => onEnterCheckpoint.Clear();

    private void OnEntered(Collider collider)
    {
        if (!collisionLayer.Contains(collider.Entity.Layer))
            return;

        Entity entering = collider.Entity;
        collisionPosition = collider.Bounds.ClosestPoint(entering.Position + entering.Forward * CollisionLookAhead);
        // The listeners hear of it while it still shows; it is put out of play afterwards.
        onEnterCheckpoint.Raise(this);
        trigger.Enabled = false;
        meshObject.SetActive(false);
    }
}
