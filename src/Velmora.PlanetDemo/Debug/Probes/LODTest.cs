/// <summary>Shows one of four shapes by its height on screen, or the one that a button forces.</summary>
public sealed class LODTest(Canvas canvas) : Component
{
    private const int Automatic = -1;
    private const int HighestForced = 6;
    private const float Radius = 0.5f;

    private Entity[] levels = [];
    private bool groupEnabled = true;
    private int forced = Automatic;

    protected override void OnStart()
    {
        Vector3 foot = Vector3.Down * Radius;
        Mesh capsule = new MeshBuilder()
            .Cylinder(foot / 2, Radius / 2, Radius)
            .Sphere(foot / 2, Radius / 2)
            .Sphere(-foot / 2, Radius / 2)
            .Build();
        Mesh[] shapes = [Mesh.Cube, capsule, Mesh.Sphere, new MeshBuilder().Cylinder(foot, Radius, 2 * Radius).Build()];
        levels = Array.ConvertAll(shapes, shape => Entity.AddChild("Level").Add(new MeshRenderer(shape)).Entity);
        for (int level = 0; level < levels.Length; level++)
            Log.Info($"{level} screenrelative transition height: {TransitionHeight(level)}");

        new Column(
            DemoUi.Button("Enable / Disable", () => groupEnabled = !groupEnabled),
            DemoUi.Button("Default", () => forced = Automatic)
        )
            .Add(
                Enumerable
                    .Range(0, HighestForced + 1)
                    .Select(level => DemoUi.Button($"Force {level}", () => forced = level))
            )
            .Gap(8)
            .Anchor(Anchors.TopRight, -28, -28)
            .In(canvas);
    }

    protected override void OnUpdate()
    {
        float height = Camera.Main is { } camera ? LODHandler.ScreenHeightOf(Entity.Position, Radius, camera) : 0;
        int shown = Math.Max(forced, 0);
        while (forced == Automatic && shown < levels.Length && height < TransitionHeight(shown))
            shown++;
        for (int level = 0; level < levels.Length; level++)
            levels[level].SetActive(!groupEnabled || level == shown);
    }

    private static float TransitionHeight(int level) => 1f / (level + 1);
}
