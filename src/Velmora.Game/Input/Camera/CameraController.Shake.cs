namespace Velmora;

public sealed partial class CameraController
{
    private const float ExtraDistanceForCameraShake = 500;
    private const float MinCameraShake = 0.1f;

    /// <summary>The rate per second at which the shake dies away once a disaster is over.</summary>
    private const float CameraShakeFadeRate = 0.3f;

    private NDEarthquake? earthquake;
    private float shakeStrength;

    /// <summary>
    /// The end of any disaster lets the shake die away, and an earthquake that starts meanwhile does not shake until it
    /// has.
    /// </summary>
    private bool isShakeFading;

    public float CurrentCameraShake => CityRig.Camera.ShakeAmplitude;

    private void ListenToEarthquakes()
    {
        Listen(NaturalEventsController.OnDisasterStart, (_, disaster) =>
        {
            if (!isShakeFading && disaster is NDEarthquake quake)
                earthquake = quake;
        });
        Listen(NaturalEventsController.OnDisasterOver, _ => isShakeFading = earthquake is not null);
        Listen(GameManager.OnLoadComplete, () =>
        {
            earthquake = Main.m_naturalEventsController.CurrentDisaster as NDEarthquake;
            isShakeFading = false;
        });
    }

    private void UpdateShake()
    {
        bool isPaused = Main.m_GameManager.isPaused || Time.Scale == 0;
        if (!isPaused)
        {
            shakeStrength =
                isShakeFading ? Faded(shakeStrength)
                : earthquake is null ? 0
                : StrengthOf(earthquake);
            if (isShakeFading && shakeStrength == 0)
                (earthquake, isShakeFading) = (null, false);
        }
        CityRig.Camera.ShakeAmplitude = isPaused ? 0 : shakeStrength;
    }

    private static float Faded(float strength) =>
        strength <= MinCameraShake ? 0 : strength * MathF.Exp(-CameraShakeFadeRate * Time.RealDelta);

    /// <summary>Full within the innermost ring, and faint beyond the earthquake's reach.</summary>
    private float StrengthOf(NDEarthquake quake)
    {
        float distance = Vector3.Distance(CityRig.Current.Pivot, quake.startPosition);
        float outer = quake.GetMaxAffectedDistance(quake.selectedTierIndex) + ExtraDistanceForCameraShake;
        return MathF.Max(MinCameraShake, Maths.InverseLerp(outer, quake.reduceMagnitudeAfterEveryMeters, distance));
    }
}
