namespace Velmora;

public sealed partial class CameraController
{
    /// <summary>The shake fades by this share of its strength in each sixtieth of a second.</summary>
    private const float ShakeFadeFrameRate = 60;

    public int extraDistanceForCameraShake = 500;
    public float minCameraShake = 0.1f;
    public float maxCameraShakeAmplitude = 1;
    public float cameraShakeLerpRate = 0.005f;

    public bool isShakeActive { get; private set; }

    /// <summary>Set by the end of any disaster; the fade ends both flags once the strength is down to the minimum.</summary>
    public bool isShakeDeactivating { get; private set; }
    public Vector3 earthquakeStartPosition { get; private set; }

    /// <summary>X is the outer distance, at which the shake is faintest, and Y the inner one, within which it is full.</summary>
    public Vector2 shakeDistanceRange { get; private set; }
    private float cameraShakeBeforePause;
    private bool isShakeHeldForPause;

    /// <summary>The city view's noise: its amplitude is the shake's strength.</summary>
    private VirtualCamera gameCamNoise => CityRig.Camera;

    public float CurrentCameraShake => gameCamNoise.ShakeAmplitude;

    private void ListenToEarthquakes()
    {
        Listen(NaturalEventsController.OnDisasterStart, OnDisasterStart);
        Listen(NaturalEventsController.OnDisasterOver, OnDisasterOver);
        Listen(GameManager.PauseStateChange, OnPauseStateChange);
        // A colony saved during an earthquake shakes again when it is played on.
        Listen(GameManager.OnLoadComplete, () =>
        {
            if (Main.m_naturalEventsController.CurrentDisaster is NDEarthquake quake)
                OnDisasterStart(quake.region, quake);
        });
    }

    private void OnDisasterStart(int region, BaseNaturalEvent disaster)
    {
        if (disaster is not NDEarthquake quake)
            return;

        earthquakeStartPosition = quake.startPosition;
        shakeDistanceRange = new(
            quake.GetMaxAffectedDistance(quake.selectedTierIndex) + extraDistanceForCameraShake,
            quake.reduceMagnitudeAfterEveryMeters
        );
        isShakeActive = true;
    }

    private void OnDisasterOver(BaseNaturalEvent disaster) => isShakeDeactivating = true;

    private void OnPauseStateChange(bool paused)
    {
        if (paused == isShakeHeldForPause)
            return;

        isShakeHeldForPause = paused;
        if (paused)
            (cameraShakeBeforePause, gameCamNoise.ShakeAmplitude) = (gameCamNoise.ShakeAmplitude, 0);
        else
            gameCamNoise.ShakeAmplitude = cameraShakeBeforePause;
    }

    private void UpdateShake()
    {
        // A pause the game manager does not announce stops the shake as well.
        OnPauseStateChange(Main.m_GameManager.isPaused);
        if (Main.m_GameManager.isPaused)
            return;

        var camera = gameCamNoise;
        if (isShakeDeactivating)
        {
            camera.ShakeAmplitude -= camera.ShakeAmplitude * FadeShare(Time.RealDelta);
            if (camera.ShakeAmplitude <= minCameraShake)
                (camera.ShakeAmplitude, isShakeActive, isShakeDeactivating) = (0, false, false);
        }
        else if (isShakeActive)
        {
            float distance = Vector3.Distance(CityRig.Current.Pivot, earthquakeStartPosition);
            float t = Maths.InverseLerp(shakeDistanceRange.X, shakeDistanceRange.Y, distance);
            camera.ShakeAmplitude = maxCameraShakeAmplitude * MathF.Max(t, minCameraShake);
        }
    }

    /// <summary>
    /// The share of the strength a frame of this length fades by: <see cref="cameraShakeLerpRate"/> for a sixtieth of
    /// a second, compounded for longer and shorter frames, so that the fade takes as long at every frame rate.
    /// </summary>
    private float FadeShare(float deltaTime) =>
        1 - MathF.Pow(1 - Maths.Clamp01(cameraShakeLerpRate), deltaTime * ShakeFadeFrameRate);
}
