namespace Velmora;

public sealed partial class CameraController
{
    /// <summary>Real seconds after a jump in which the city view keeps its target clear of a panel that opens with it.</summary>
    private const float FramingSeconds = 1;

    /// <summary>How far, as a share of the screen's width, the middle must stand from a plate or panel to be kept.</summary>
    private const float ClearShare = 0.1f;

    /// <summary>Ground units below which the target counts as framed.</summary>
    private const float FramedWithin = 0.05f;

    /// <summary>The share of the picture's half width and height that the bars and panels of the interface leave free.</summary>
    private const float ClearOfBars = 0.7f;

    private Vector3? framedTarget;
    private Vector2 framedPivot;
    private float framingUntil;

    /// <summary>
    /// The part of the screen's width, in pixels from its left, that the interface leaves free at the height of its
    /// middle: beside the plates at the left and the panel at the right. The whole width when unset.
    /// </summary>
    public Func<(float Left, float Right)>? CityViewFreeSpan { get; set; }

    /// <summary>Whether a world point stands in the middle of the picture that the city view shows or is heading for.</summary>
    public bool IsInCityView(Vector3 point)
    {
        var orbit = CityRig.Target;
        var seen = Vector3.Transform(point - orbit.Eye, Quaternion.Conjugate(orbit.Rotation));
        if (seen.Z <= 0)
            return false;

        float halfHeight = seen.Z * MathF.Tan(float.DegreesToRadians(CityRig.Camera.FieldOfView) / 2) * ClearOfBars;
        return MathF.Abs(seen.Y) < halfHeight && MathF.Abs(seen.X) < halfHeight * Screen.Aspect;
    }

    /// <summary>
    /// Keeps the target of a jump clear of the interface as the panels open: in the middle of the screen where that is
    /// free, else in the middle of what the plates and panels leave free.
    /// </summary>
    private void FrameBesidePanels(Vector3 target)
    {
        framedTarget = target;
        framingUntil = Time.RealNow + FramingSeconds;
        framedPivot = CityRig.mainObjectPosition.XZ;
        KeepFramed();
    }

    private void KeepFramed()
    {
        if (framedTarget is not { } target)
            return;

        // The player's own move, or the time being up, ends it.
        if (Time.RealNow > framingUntil || Vector2.Distance(CityRig.mainObjectPosition.XZ, framedPivot) > FramedWithin)
        {
            framedTarget = null;
            return;
        }

        var (left, right) = CityViewFreeSpan?.Invoke() ?? (0, Screen.Width);
        if (right - left < 1)
            return;

        var orbit = CityRig.Target;
        var across = orbit.Rotation * Vector3.UnitX;
        var toTarget = target - orbit.Eye;
        float depth = Vector3.Dot(toTarget, orbit.Forward);
        if (depth <= 0)
            return;

        // Where the target stands across the view, and where the goal would put it, in ground units at its depth;
        // moving the pivot across by their difference brings it there.
        float halfWidth =
            depth * MathF.Tan(float.DegreesToRadians(CityRig.Camera.FieldOfView) / 2) * Screen.Width / Screen.Height;
        float centre = Screen.Width / 2f;
        float margin = Screen.Width * ClearShare;
        float goal = centre >= left + margin && centre <= right - margin ? centre : (left + right) / 2;
        float wanted = (goal / centre - 1) * halfWidth;
        float step = Vector3.Dot(toTarget, across) - wanted;
        if (MathF.Abs(step) < FramedWithin)
            return;

        CityRig.MoveTo(orbit.Pivot.XZ + across.XZ * step);
        framedPivot = CityRig.mainObjectPosition.XZ;
    }
}
