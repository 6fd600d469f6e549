/// <summary>
/// One planet at full detail, with a walker and a ship dropped on its pole. Its size is set while the scene is made
/// (<see cref="OnValidate"/>), before the test plays.
/// </summary>
public sealed class PlanetTest : Component
{
    /// <summary>Scale the scene's first terrain to <see cref="radius"/>; without it the terrain keeps unit size.</summary>
    public bool useRadius;
    public float radius;
    public bool spawnPlayer = true;
    public bool spawnShip = true;
    public Func<PlayerController> playerTemplate = WalkerTemplate.Build;
    public Func<Ship> shipTemplate = ShipTemplate.Build;
    public Vector3 shipOffset;

    /// <summary>The level of detail to hold; every level shown is 0 whatever it says.</summary>
    public int lodIndex;

    /// <summary>The scene's sun, asleep while the scene is made and woken when the test plays, in place of <see cref="testLight"/>.</summary>
    public Entity? sun;
    public Light? testLight;
    public CelestialBodyGenerator[] bodies = [];

    private bool isPlaying;

    /// <summary>
    /// Takes the test's values into the scene: the planet it sits on gets its radius and the mass that follows, and the
    /// scene's first terrain its size. While the scene is still being made, the sun sleeps too.
    /// </summary>
    public void OnValidate()
    {
        if (!isPlaying)
            sun?.SetActive(false);

        if (Entity.Get<CelestialBody>() is { } body)
        {
            body.radius = radius;
            body.RecalculateMass();
        }

        if (Scenes.Find<CelestialBodyGenerator>() is { } generator)
            generator.Entity.LocalScale = useRadius ? new Vector3(radius) : Vector3.One;
    }

    protected override void OnCreate()
    {
        Vector3 abovePole = Vector3.Up * radius * 1.2f;
        if (spawnPlayer)
        {
            Scenes.Find<Camera>()?.Entity.Destroy();
            Templates.Instantiate(() => playerTemplate().Entity, abovePole, Quaternion.Identity);
        }

        if (spawnShip)
            Templates
                .Instantiate(
                    () => shipTemplate().Entity,
                    abovePole + Vector3.Forward * 20 + shipOffset,
                    Quaternion.Identity
                )
                .Require<Ship>()
                .ToggleHatch();
    }

    /// <summary>The test plays from here: the sun takes over from the test light, and the terrains are all made by now.</summary>
    protected override void OnStart()
    {
        isPlaying = true;
        if (sun is not null)
        {
            sun.SetActive(true);
            testLight?.Entity.SetActive(false);
        }
        bodies = [.. Scenes.FindAll<CelestialBodyGenerator>()];
    }

    protected override void OnUpdate()
    {
        foreach (CelestialBodyGenerator body in bodies)
            body.SetLOD(0);
    }
}
