/// <summary>Shows one of four shapes by its height on screen, or the one that a button forces.</summary>
public sealed class LODTest(Canvas canvas) : Component
{
    private const int Automatic = -1;
    private const int HighestForced = 6;
    private const float Radius = 0.5f;

    /// <summary>The shapes of the level-of-detail group, finest first.</summary>
    public Entity[] group = [];

    // Set in the scene; nothing reads them.
    public float[] vals = [];
    public bool useVals;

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
        group = Array.ConvertAll(shapes, shape => Entity.AddChild("Level").Add(new MeshRenderer(shape)).Entity);
        for (int level = 0; level < group.Length; level++)
            Log.Info($"{level} screenrelative transition height: {TransitionHeight(level)}");

        new Column(
            DemoUi.Button("Enable / Disable", () => groupEnabled = !groupEnabled),
            DemoUi.Button("Default", () => ForceLOD(Automatic))
        )
            .Add(
                Enumerable
                    .Range(0, HighestForced + 1)
                    .Select(level => DemoUi.Button($"Force {level}", () => ForceLOD(level)))
            )
            .Gap(8)
            .Anchor(Anchors.TopRight, -28, -28)
            .In(canvas);
    }

    protected override void OnUpdate()
    {
        float height = Camera.Main is { } camera ? LODHandler.ScreenHeightOf(Entity.Position, Radius, camera) : 0;
        int shown = ShownLevel(height);
        for (int level = 0; level < group.Length; level++)
            group[level].SetActive(!groupEnabled || level == shown);
    }

    /// <summary>
    /// The forced level, else the first whose transition height the shape reaches on screen; past the last, none
    /// (the group's length).
    /// </summary>
    public int ShownLevel(float screenHeight)
    {
        if (forced != Automatic)
            return forced;

        int shown = 0;
        while (shown < group.Length && screenHeight < TransitionHeight(shown))
            shown++;
        return shown;
    }

    /// <summary>Shows the given level whatever the shape's height on screen; <c>-1</c> chooses by the height again.</summary>
    public void ForceLOD(int level) => forced = level;

    private static float TransitionHeight(int level) => 1f / (level + 1);
}
