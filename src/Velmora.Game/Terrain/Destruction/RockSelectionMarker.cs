namespace Velmora.Generation;

/// <summary>The square that follows the pointer over the ground and, while the button is held, touches the rocks in it.</summary>
public sealed class RockSelectionMarker : Component
{
    /// <summary>The rocks that the marker takes in one paused frame, at most.</summary>
    private const int MostPausedContacts = 5;

    private readonly List<Collider> touched = [];
    private readonly Decal square = new()
    {
        Material = Decal.CreateMaterial(Color.Hex(0x5FE3FF), border: 2.5f, fill: 0.18f).With("_Corner", 6),
    };

    public Action<TerrainObject>? RockTouched { get; set; }

    public bool IsSelecting { get; set; }

    /// <summary>The side of the square.</summary>
    public float Size
    {
        get => square.Size.X;
        set => square.Size = new Vector2(value);
    }

    protected override void OnCreate() => Entity.Add(square);

    protected override void OnUpdate()
    {
        if (!WorldPointer.OnGround(out var point))
            return;

        Entity.Position = point;
        if (!IsSelecting)
            return;

        Physics.OverlapBox(point, new Vector3(Size / 2), Entity.Rotation, LayerMasks.Debris, touched);
        // Paused, the sweep takes a few rocks a frame; while time runs it meets every rock it passes over.
        var count = Time.Scale == 0 ? Math.Min(touched.Count, MostPausedContacts) : touched.Count;
        for (var i = 0; i < count; i++)
        {
            var collider = touched[i];
            // Taking the last rock out of the selection puts the marker away.
            if (Entity.IsActive && collider.Entity.Get<TerrainObjectCollider>() is { } part)
                RockTouched?.Invoke(part.TerrainObject);
        }
    }
}
