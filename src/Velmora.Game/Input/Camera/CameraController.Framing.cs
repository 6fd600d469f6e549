namespace Velmora;

public sealed partial class CameraController
{
    /// <summary>The share of the picture's half width and height that the bars and panels of the interface leave free.</summary>
    private const float ClearOfBars = 0.7f;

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
}
