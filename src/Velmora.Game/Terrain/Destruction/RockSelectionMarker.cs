namespace Velmora.Generation;

/// <summary>The square that follows the pointer over the ground and, while the button is held, touches the rocks in it.</summary>
public sealed class RockSelectionMarker : Component
{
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

        Physics.OverlapBox(point, new Vector3(Size / 2), Quaternion.Identity, LayerMasks.Debris, touched);
        foreach (var collider in touched)
        {
            // Taking the last rock out of the selection puts the marker away.
            if (Entity.IsActive && collider.Entity.Get<TerrainObjectCollider>() is { } part)
                RockTouched?.Invoke(part.TerrainObject);
        }
    }
}
