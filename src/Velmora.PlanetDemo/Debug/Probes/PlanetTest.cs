namespace Velmora.PlanetDemo;

/// <summary>One planet at full detail, with a walker and a ship dropped on its pole.</summary>
public sealed class PlanetTest(float radius) : Component
{
    public bool spawnPlayer = true;
    public bool spawnShip = true;
    public Vector3 shipOffset;

    /// <summary>The scene's sun, woken when the test starts, in place of <see cref="testLight"/>.</summary>
    public Entity? sun;
    public Light? testLight;

    private List<CelestialBodyGenerator> bodies = [];

    protected override void OnCreate()
    {
        Vector3 abovePole = Vector3.Up * radius * 1.2f;
        if (spawnPlayer)
        {
            Scenes.Find<Camera>()?.Entity.Destroy();
            Templates.Instantiate(() => WalkerTemplate.Build().Entity, abovePole, Quaternion.Identity);
        }

        if (spawnShip)
            Templates
                .Instantiate(
                    () => ShipTemplate.Build().Entity,
                    abovePole + Vector3.Forward * 20 + shipOffset,
                    Quaternion.Identity
                )
                .Require<Ship>()
                .ToggleHatch();

        if (sun is not null)
        {
            sun.SetActive(true);
            testLight?.Entity.SetActive(false);
        }
    }

    protected override void OnStart() => bodies = Scenes.FindAll<CelestialBodyGenerator>();

    protected override void OnUpdate() => bodies.ForEach(static body => body.SetLOD(0));
}
