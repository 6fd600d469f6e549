namespace Velmora.Engine.Graphics;

/// <summary>A change in how its camera sees a <see cref="CullingSphere"/>.</summary>
public readonly record struct CullingEvent(bool IsVisible, bool WasVisible, int Band, int PreviousBand);

/// <summary>
/// Reports when a sphere around its entity enters or leaves its camera's view or a distance band: the camera it is given,
/// or else the main camera of the moment. A sphere whose own camera is gone reports nothing more. Band i lies below
/// distance i; beyond the last distance the sphere counts as out of view. The first look is always reported. The band
/// distances are read as given, and are not to be changed afterwards.
/// </summary>
/// <remarks>
/// The spheres are checked together after the late updates, once the camera has taken its place, in the order in which
/// they were enabled (<see cref="CullingSpheres"/>).
/// </remarks>
public sealed class CullingSphere(float radius, float[] bandDistances, Action<CullingEvent> onChanged) : Component
{
    private bool isStarted;

    public float Radius
    {
        get;
        set
        {
            field = value;
            CullingSpheres.MarkMoved(this);
        }
    } = radius;

    /// <summary>The camera the sphere is watched from; none for the main camera, whichever it is at each check.</summary>
    public Camera? TargetCamera
    {
        get;
        set
        {
            field = value;
            CullingSpheres.MarkMoved(this);
        }
    }

    public bool IsVisible { get; private set; }

    public int Band { get; private set; } = bandDistances.Length;

    internal float[] BandDistances => bandDistances;

    internal bool HasReported { get; private set; }

    /// <summary>Where the sphere stands among the checked ones; -1 while it is not checked.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>As with a hook, a handler's exception is logged and the other spheres are still checked.</summary>
    internal void Report(CullingEvent change)
    {
        (IsVisible, Band, HasReported) = (change.IsVisible, change.Band, true);
        try
        {
            onChanged(change);
        }
        catch (Exception exception) when (Runtime.Survives(exception)) { }
    }

    // Checked from its first frame on, while enabled, as an update hook would be.
    protected override void OnStart()
    {
        isStarted = true;
        CullingSpheres.Join(this);
    }

    protected override void OnEnable()
    {
        if (isStarted)
            CullingSpheres.Join(this);
    }

    protected override void OnDisable() => CullingSpheres.Leave(this);

    protected internal override void OnMoved() => CullingSpheres.MarkMoved(this);
}
