namespace Velmora.PlanetDemo;

/// <summary>Keeps the camera near the origin, where numbers are precise, by shifting the whole system back.</summary>
public sealed class EndlessManager : Component
{
    /// <summary>Raised in every frame, shift or not, when all positions are final.</summary>
    public readonly Signal PostFloatingOriginUpdate = new();

    public float distanceThreshold = 1000;

    private List<Rigidbody> physicsObjects = [];

    protected override int UpdateOrder => DemoOrder.FloatingOrigin;

    protected override void OnCreate() => physicsObjects = Scenes.FindAll<Rigidbody>(includeInactive: true);

    protected override void OnLateUpdate()
    {
        if (Camera.Main?.Entity.Position is { } offset && offset.Length() > distanceThreshold)
        {
            foreach (Rigidbody body in physicsObjects)
                body.Shift(-offset);
        }

        PostFloatingOriginUpdate.Raise();
    }
}
