namespace Velmora;

public sealed partial class CameraController
{
    private const float ExtraDistanceForCameraShake = 500;
    private const float MinCameraShake = 0.1f;

    /// <summary>The rate per second at which the shake dies away after the earthquake.</summary>
    private const float CameraShakeFadeRate = 0.3f;

    private NDEarthquake? earthquake;
    private float shakeStrength;

    public float CurrentCameraShake => CityRig.Camera.ShakeAmplitude;

    private void ListenToEarthquakes()
    {
        Listen(NaturalEventsController.OnDisasterStart, (_, disaster) =>
            earthquake = disaster as NDEarthquake ?? earthquake
        );
        Listen(NaturalEventsController.OnDisasterOver, disaster =>
            earthquake = disaster == earthquake ? null : earthquake
        );
        Listen(GameManager.OnLoadComplete, () =>
            earthquake = Main.m_naturalEventsController.CurrentDisaster as NDEarthquake
        );
    }

    private void UpdateShake()
    {
        bool isPaused = Main.m_GameManager.isPaused || Time.Scale == 0;
        if (!isPaused)
            shakeStrength = earthquake is null ? Faded(shakeStrength) : StrengthOf(earthquake);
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
