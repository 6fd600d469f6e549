namespace Velmora.Generation;

/// <summary>A wall at the edge of the map that reports the aeroplane. Its forward axis points into the map.</summary>
public sealed class MapBoundary(Vector3 halfSize) : Component
{
    private const float Margin = 600;
    private const float HalfThickness = 200;
    private const float HalfHeight = 5000;

    public static readonly Signal<MapBoundary> OnEnterMapBoundary = new();

    /// <summary>The layers whose colliders the boundary reports.</summary>
    public LayerMask collisionLayer = LayerMask.Of(Layers.Aeroplane);

    private List<Collider> touching = [];
    private List<Collider> touched = [];

    /// <summary>Puts four walls a little way outside the playing field.</summary>
    public static void Enclose(Rect field, Entity parent)
    {
        var inner = field.Expanded(Margin);
        for (var yaw = 0; yaw < 360; yaw += 90)
        {
            var inwards = Vector3.FromHeading(yaw);
            var halfSize = yaw % 180 == 0 ? inner.Size / 2 : new Vector2(inner.Height, inner.Width) / 2;
            var wall = parent.AddChild("MapBoundary");
            wall.SetPose(inner.Center.ToWorld() - inwards * (halfSize.Y + HalfThickness), Quaternion.Yaw(yaw));
            wall.Add(new MapBoundary(new Vector3(halfSize.X + 2 * HalfThickness, HalfHeight, HalfThickness)));
        }
    }

    protected override void OnLateUpdate()
    {
        (touched, touching) = (touching, touched);
        Physics.OverlapBox(Entity.Position, halfSize, Entity.Rotation, collisionLayer, touching);
        foreach (var collider in touching)
        {
            if (touched.Contains(collider))
                continue;

            Log.Info($"{collider.Entity.Name} entered map boundary");
            OnEnterMapBoundary.Raise(this);
        }
    }
}
