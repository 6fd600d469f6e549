namespace Velmora.Engine.Graphics;

/// <summary>A change in how the main camera sees a <see cref="CullingSphere"/>.</summary>
public readonly record struct CullingEvent(bool IsVisible, bool WasVisible, int Band, int PreviousBand);

/// <summary>
/// Reports when a sphere around its entity enters or leaves the main camera's view or a distance band. Band i lies below
/// distance i; beyond the last distance the sphere counts as out of view. The first look is always reported.
/// </summary>
public sealed class CullingSphere(float radius, float[] bandDistances, Action<CullingEvent> onChanged) : Component
{
    // One frustum serves all spheres of a frame.
    private static (int Frame, Camera? Camera) frustumOf;
    private static Frustum frustum;

    private bool hasReported;

    public float Radius { get; set; } = radius;

    public bool IsVisible { get; private set; }

    public int Band { get; private set; } = bandDistances.Length;

    /// <summary>After the camera has taken its place.</summary>
    protected internal override int UpdateOrder => 1001;

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not Camera camera)
            return;

        if (frustumOf != (Time.Frame, camera))
            (frustumOf, frustum) = ((Time.Frame, camera), camera.Frustum);

        Vector3 center = Entity.Position;
        float distance = Math.Max(0, Vector3.Distance(center, camera.Entity.Position) - Radius);
        int band = 0;
        while (band < bandDistances.Length && distance >= bandDistances[band])
            band++;

        bool isVisible = band < bandDistances.Length && frustum.Intersects(new Bounds(center, new Vector3(Radius)));
        if (hasReported && isVisible == IsVisible && band == Band)
            return;

        var change = new CullingEvent(isVisible, IsVisible, band, Band);
        (IsVisible, Band, hasReported) = (isVisible, band, true);
        onChanged(change);
    }
}
