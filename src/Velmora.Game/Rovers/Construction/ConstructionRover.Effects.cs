namespace Velmora.Rovers;

public sealed partial class ConstructionRover
{
    private const float BodyTurnSeconds = 2;

    /// <summary>The body turns to look out from this far above the ring's centre, so it leans down towards the building.</summary>
    private const float LookOutHeight = 20;

    /// <summary>How far below the ring's centre the beam is aimed.</summary>
    private const float AimDepth = 30;
    private const int SoundsPerFunction = 3;

    public required Entity roverMeshObject;

    /// <summary>The beam, 100 long at scale 1.</summary>
    public required Entity scannerObject;

    /// <summary>The beam's size per unit of ring radius, in percent. The model sets its own.</summary>
    public float scannerScaleFactor = 0.8f;

    /// <summary>The first light's strength while the rover circles, as a share of its own.</summary>
    public float lightIntensityConstruction = 0.3f;

    /// <summary>The first light's own strength, taken before any job dims it.</summary>
    private float? defaultLightIntensity;

    /// <summary>The scanner's particle sizes, when the scanner has them; the scanner is scaled as a whole without.</summary>
    public ParticleScaler? particleScaler;

    /// <summary>An optional motion of the body; none on the models that aim their beam instead.</summary>
    public RoverAnimator? animator;

    /// <summary>With an animator, the body plays its construction motion while circling and the beam is not aimed.</summary>
    public bool useConstructionAnimation;

    /// <summary>The motion the body plays while it works a building.</summary>
    public const string ConstructionAnimationState = "LoopCreation2";

    /// <summary>The share of the way to the ring's centre that the body leans in while it goes near.</summary>
    private const float GoingNearShare = 0.4f;

    /// <summary>The body's float is this part of the ring's radius.</summary>
    private const float FloatStrengthShare = 1 / 22f;

    /// <summary>The float: one slow swing out and back, in any direction, fading out.</summary>
    internal static readonly ShakeSettings FloatShake = new(Vibrato: 0, Randomness: 90, Snapping: false, FadeOut: true);

    private Vector3 initialScannerScale;
    private bool isAtWork;

    /// <summary>Set once the body has turned and the beam is on; from then on the rover yaws towards the ring's centre.</summary>
    private bool isScanning;

    /// <summary>How long the floating hull takes to come back to its place when the float is stopped.</summary>
    private const float FloatSettleSeconds = 0.2f;

    private Routine? goingNear,
        bodyTurn,
        scanning;

    /// <summary>The body's float, and the move that brings the hull back to its place when the float is stopped.</summary>
    private Tween? floating,
        floatSettling;

    /// <summary>The hull's own place on the body, taken before it first floats.</summary>
    private Vector3? hullRest;

    /// <summary>Where the body stands, facing as the rover does: the start of a flight from the ring.</summary>
    private PathEnd BodyMarker => new(roverMeshObject.Position, Entity.Rotation);

    /// <summary>Ends the beam, the sound and the working pose.</summary>
    public void PostConstructionReset()
    {
        if (!isAtWork)
            return;

        PlaySound(ConstructionRoverSoundType.End);
        FacesAlongPath = true;
        spreading?.Stop();
        TurnBody(Quaternion.Identity);
        isAtWork = isScanning = false;
        scanning?.Stop();
        ToggleScanner(false);
        DroneWalker.objectForwardAxis = BezierSplineAnimate.AlignAxis.ZAxis;
        DimLight(false);
    }

    // The beam's first size, before any job has scaled it: a rover set up again for another trip would otherwise take
    // its last job's size as its own and grow with every job.
    protected override void OnCreate()
    {
        initialScannerScale = scannerObject.Get<ParticleScaler>()?.GetScale() ?? scannerObject.LocalScale;
        ToggleScanner(false);
    }

    /// <summary>Shows or hides the beam; a body with a construction motion plays it while the beam shows.</summary>
    public void ToggleScanner(bool isOn)
    {
        if (isOn)
        {
            ShowScanner();
            return;
        }

        scannerObject.SetActive(false);
        if (animator is not null && useConstructionAnimation)
            animator.Stop();
    }

    private bool PlaysConstructionAnimation => animator is not null && useConstructionAnimation;

    /// <summary>Each frame while the rover works the ring, aims the rover's yaw and the beam below the ring's centre.</summary>
    private IEnumerator<Wait> Scan()
    {
        while (isScanning && DroneWalker.spline is { } ring)
        {
            // The rover keeps its pitch and roll and takes the yaw that aims the body at a point below the centre.
            Vector3 way = ring.Entity.Position + Vector3.Down * AimDepth - roverMeshObject.Position;
            Quaternion aim = Quaternion.LookRotation(
                way.Length() < 0.00001f ? Vector3.Zero : way.Normalized,
                Vector3.Up
            );
            Vector3 angles = Entity.EulerAngles;
            Entity.Rotation = Quaternion.Euler(angles.X, aim.EulerAngles.Y, angles.Z);
            if (!useConstructionAnimation)
                scannerObject.Rotation = aim;
            yield return Wait.Frame;
        }
    }

    // For animation events of the rover's model: lean in towards the ring's centre, float in place, hold the beam.

    /// <summary>Leans the body in towards the centre of the building's ring, by up to 0.4 of the way, over a time.</summary>
    public void StartGoingNear(float duration)
    {
        if (targetBaseUnit.IfAlive()?.constructionData.revolvingPath.IfAlive() is not { } ring)
            return;

        Restart(ref goingNear, GoNear(ring, duration));
    }

    /// <summary>Shakes the body in place for a time, by a twenty-second of the ring's radius, fading out.</summary>
    public void MakeRoverFloat(float duration)
    {
        StopShaking();
        if (roverMeshObject.Children is not [var hull, ..] || DroneWalker.spline is not { } ring)
            return;

        // A float begins from the hull's own place, also when the last one is still settling back to it.
        floatSettling?.Kill();
        hull.LocalPosition = hullRest ??= hull.LocalPosition;
        float strength = Vector3.Distance(ring.GetPoint(0), ring.Entity.Position) * FloatStrengthShare;
        floating = Tween.Shake(hull, new Vector3(strength), duration, FloatShake).WithEase(Ease.InQuint);
    }

    /// <summary>Stops the body's float, and brings the hull back to its place from wherever the float left it.</summary>
    private void StopShaking()
    {
        if (floating is not { IsRunning: true } shake)
            return;

        shake.Kill();
        if (roverMeshObject.Children is [var hull, ..] && hullRest is { } rest)
            floatSettling = Tween.MoveLocal(hull, rest, FloatSettleSeconds);
    }

    /// <summary>Stops the beam and the body following the ring's centre.</summary>
    public void StopMovingScanner() => scanning?.Stop();

    /// <summary>Stops everything the rover was doing at its building: every task of its own, the float and the beam.</summary>
    private void StopAllWork()
    {
        isAtWork = isScanning = false;
        scanning?.Stop();
        spreading?.Stop();
        bodyTurn?.Stop();
        goingNear?.Stop();
        StopShaking();
        ToggleScanner(false);
    }

    private IEnumerator<Wait> GoNear(BezierSpline ring, float duration)
    {
        for (float elapsed = 0; elapsed < duration; elapsed += Time.Delta)
        {
            float share = GoingNearShare * Maths.Clamp01(elapsed / duration);
            roverMeshObject.Position = Entity.Position + (ring.Entity.Position - Entity.Position) * share;
            yield return Wait.Frame;
        }

        roverMeshObject.Position = Entity.Position + (ring.Entity.Position - Entity.Position) * GoingNearShare;
    }

    /// <summary>Turns the body, as the rover starts on the ring, to look out from just above the ring's centre.</summary>
    /// <remarks>Once turned, the body looks out of the ring, and the walker turns the rover with its back to the way.</remarks>
    private void StartWorking(BezierSpline ring)
    {
        isAtWork = true;
        isScanning = false;
        Vector3 outwards = Entity.Position - (ring.Entity.Position + Vector3.Up * LookOutHeight);
        TurnBody(Quaternion.LookRotation(outwards, Vector3.Up), OnBodyTurned);
        PlaySound(ConstructionRoverSoundType.Start);
        PlaySound(ConstructionRoverSoundType.Loop);
    }

    private void OnBodyTurned()
    {
        DroneWalker.objectForwardAxis = BezierSplineAnimate.AlignAxis.NegativeZAxis;
        ToggleScanner(true);
    }

    /// <summary>Blends the body's own rotation to a new one over two seconds; a new turn takes over from the last.</summary>
    private void TurnBody(Quaternion target, Action? done = null) => Restart(ref bodyTurn, Turn(target, done));

    private IEnumerator<Wait> Turn(Quaternion target, Action? done)
    {
        Quaternion from = roverMeshObject.LocalRotation;
        for (float elapsed = 0; elapsed < BodyTurnSeconds; elapsed += Time.Delta)
        {
            float weight = Ease.InOutCubic.Evaluate(elapsed / BodyTurnSeconds);
            roverMeshObject.LocalRotation = Quaternion.Lerp(from, target, weight);
            yield return Wait.Frame;
        }

        done?.Invoke();
    }

    private void ShowScanner()
    {
        if (DroneWalker.spline is not { } ring)
            return;

        float radius = Vector3.Distance(ring.GetPoint(0), ring.Entity.Position);
        float size = radius * scannerScaleFactor / 100;
        if (particleScaler is not null)
            particleScaler.SetScale(size);
        else
            scannerObject.LocalScale = initialScannerScale * size;
        scannerObject.SetActive(true);
        isScanning = true;
        Restart(ref scanning, Scan());
        if (PlaysConstructionAnimation)
            animator!.Play(ConstructionAnimationState);
    }

    private void DimLight(bool isDimmed)
    {
        if (roverLights is not [RoverLight light, ..])
            return;

        float normal = defaultLightIntensity ??= light.Brightness;
        light.Brightness = isDimmed ? lightIntensityConstruction * normal : normal;
    }

    /// <summary>The emitter's clip for a phase of a job: the start, loop and end of construction, then of destruction, then of upgrade.</summary>
    public static int SoundIndex(ConstructionRoverSoundType sound, RoverFunction function) =>
        (int)sound + SoundsPerFunction * (int)function;

    private void PlaySound(ConstructionRoverSoundType sound)
    {
        bool isLoop = sound == ConstructionRoverSoundType.Loop;
        soundEmitter?.PlaySound(SoundIndex(sound, myFunction), loop: isLoop, queue: isLoop, clearQueue: true);
    }
}
