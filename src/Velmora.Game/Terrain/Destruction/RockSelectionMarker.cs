namespace Velmora.Generation;

/// <summary>The square that follows the pointer over the ground and, while the button is held, touches the rocks in it.</summary>
public sealed class RockSelectionMarker : Component
{
    /// <summary>The rocks that the marker takes in one paused frame, at most.</summary>
    private const int MostPausedContacts = 5;

    /// <summary>Steps a sweep of the box takes at most between two frames.</summary>
    private const int MostSweepSteps = 64;

    private readonly List<Collider> overlapResults = [];
    private readonly List<Collider> inside = [];
    private readonly List<Collider> touching = [];
    private Vector3? sweptFrom;

    private readonly Decal square = new()
    {
        Material = Decal.CreateMaterial(Color.Hex(0x5FE3FF), border: 2.5f, fill: 0.18f).With("_Corner", 6),
    };

    public ManualDestructionController? manualDestructionController { get; private set; }

    /// <summary>The camera whose pointer ray finds the ground under the marker: the main one when it is set up.</summary>
    public Camera? mainCamera { get; private set; }

    /// <summary>How far the pointer ray reaches.</summary>
    private const float RayLength = 2_147_483_648f;

    /// <summary>
    /// The box that meets the rocks while the button is held. It stands, on a child of its own, on the layer of volumes
    /// that only report contacts, so that no query of the game finds it.
    /// </summary>
    public BoxCollider Collider { get; } = new() { Enabled = false, Extents = new(InitialDepth / 2) };

    /// <summary>The box's depth before the marker is first sized, in world units.</summary>
    private const float InitialDepth = 50;

    public Action<TerrainObject>? RockTouched { get; set; }

    /// <summary>The side of the square.</summary>
    public float Size
    {
        get => square.Size.X;
        set
        {
            square.Size = new Vector2(value);
            // The box's height becomes the depth it had before: its third size goes up as the square takes the new side.
            Collider.Extents = new Vector3(value / 2, Collider.Extents.Z, value / 2);
        }
    }

    /// <summary>Keeps the controller that it works for and takes the size it starts with.</summary>
    public void Init(ManualDestructionController controller, Vector2 size)
    {
        manualDestructionController = controller;
        mainCamera = Camera.Main;
        Size = size.X;
    }

    /// <summary>Switches the box that meets the rocks; it starts meeting them afresh when switched on.</summary>
    public void ToggleCollider(bool isOn)
    {
        Collider.Enabled = isOn;
        inside.Clear();
        sweptFrom = null;
    }

    private bool IsSelecting => manualDestructionController?.isSelectionActive ?? Collider.Enabled;

    protected override void OnCreate()
    {
        Entity.Add(square);
        var box = Entity.AddChild("Box");
        box.Layer = Layers.Triggers;
        box.Add(Collider);
    }

    protected override void OnDisable() => ToggleCollider(false);

    protected override void OnUpdate()
    {
        if (!WorldPointer.Cast(mainCamera, LayerMasks.Terrain, out var hit, RayLength))
            return;

        var point = hit.Point;
        Entity.Position = point;
        if (Time.Scale == 0)
            TouchPaused(point);
        else if (Collider.IsActiveAndEnabled)
            SweepContacts(sweptFrom ?? point, point);
        sweptFrom = Collider.IsActiveAndEnabled ? point : null;
    }

    /// <summary>Paused, the box reports no contacts; the rocks under it are gathered, a few a frame.</summary>
    private void TouchPaused(Vector3 point)
    {
        if (!IsSelecting)
            return;

        Physics.OverlapBox(point, Collider.Extents, Entity.Rotation, LayerMasks.Debris, overlapResults);
        var count = Math.Min(overlapResults.Count, MostPausedContacts);
        for (var i = 0; i < count; i++)
            Enter(overlapResults[i]);
    }

    /// <summary>
    /// While time runs the box reports each rock collider it comes to touch, once, along the whole way the pointer
    /// took since the last frame, so that no rock is passed over however fast the marker moves.
    /// </summary>
    private void SweepContacts(Vector3 from, Vector3 to)
    {
        var reach = MathF.Max(MathF.Min(Collider.Extents.X, Collider.Extents.Z), 1);
        var steps = Maths.Clamp(Maths.CeilToInt(Vector3.Distance(from, to) / reach), 1, MostSweepSteps);
        touching.Clear();
        for (var step = 1; step <= steps; step++)
        {
            Physics.OverlapBox(
                Vector3.Lerp(from, to, (float)step / steps),
                Collider.Extents,
                Entity.Rotation,
                LayerMasks.Debris,
                overlapResults
            );
            foreach (var collider in overlapResults)
            {
                if (!touching.Contains(collider))
                    touching.Add(collider);
            }
        }

        for (var i = inside.Count - 1; i >= 0; i--)
        {
            if (!touching.Contains(inside[i]))
                inside.RemoveAt(i);
        }

        foreach (var collider in touching)
        {
            if (inside.Contains(collider))
                continue;

            inside.Add(collider);
            Enter(collider);
        }
    }

    private void Enter(Collider collider)
    {
        // Taking the last rock out of the selection puts the marker away.
        if (Entity.IsActive && collider.IsAlive && collider.Entity.Get<TerrainObjectCollider>() is { } part)
            RockTouched?.Invoke(part.TerrainObject);
    }
}
