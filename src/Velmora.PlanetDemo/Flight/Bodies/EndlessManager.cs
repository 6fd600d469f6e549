/// <summary>Keeps the camera near the origin, where numbers are precise, by shifting the whole system back.</summary>
public sealed class EndlessManager : Component
{
    /// <summary>Raised in every frame, shift or not, when all positions are final.</summary>
    public readonly Signal PostFloatingOriginUpdate = new();

    public float distanceThreshold = 1000;

    /// <summary>Kept for a scene that names its ship and walker; the manager finds its own and leaves these empty.</summary>
    public Ship? ship;
    public PlayerController? player;

    private List<Rigidbody> physicsObjects = [];
    private Camera? playerCamera;

    /// <summary>What a shift moves: the ship, the walker and then every body, as found when the manager started.</summary>
    public IReadOnlyList<Rigidbody> PhysicsObjects => physicsObjects;

    protected override int UpdateOrder => DemoOrder.FloatingOrigin;

    /// <summary>At the first frame, when the cameras of the scene are all up.</summary>
    protected override void OnStart()
    {
        Ship sceneShip = Scenes.Find<Ship>(includeInactive: true)
            ?? throw new InvalidOperationException("The floating origin needs the scene's ship.");
        PlayerController walker = Scenes.Find<PlayerController>(includeInactive: true)
            ?? throw new InvalidOperationException("The floating origin needs the scene's walker.");
        physicsObjects =
        [
            sceneShip.Rigidbody,
            walker.Rigidbody,
            .. Scenes.FindAll<CelestialBody>(includeInactive: true).Select(body => body.Rigidbody),
        ];
        playerCamera = Camera.Main;
    }

    protected override void OnLateUpdate()
    {
        UpdateFloatingOrigin();
        PostFloatingOriginUpdate.Raise();
    }

    /// <summary>
    /// Once the camera is farther out than the threshold, everything moves back by its position. Velocities stay; the
    /// camera rides on the walker or the ship. A body moves together with its last step, or the next step would undo it.
    /// </summary>
    private void UpdateFloatingOrigin()
    {
        if (playerCamera is null)
            return;

        Vector3 offset = playerCamera.Entity.Position;
        if (offset.Length() <= distanceThreshold)
            return;

        foreach (Rigidbody body in physicsObjects)
            body.Shift(-offset);
    }
}
