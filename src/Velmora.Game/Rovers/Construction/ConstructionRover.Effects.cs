namespace Velmora.Rovers;

public sealed partial class ConstructionRover
{
    private const float BodyTurnSeconds = 2;
    private const float WorkingPitch = 18;
    private const float FacingRate = 6;

    /// <summary>How far below the ring's centre the beam is aimed.</summary>
    private const float AimDepth = 30;
    private const int SoundsPerFunction = 3;

    public required Entity roverMeshObject;

    /// <summary>The beam, 100 long at scale 1.</summary>
    public required Entity scannerObject;

    /// <summary>The beam's size per unit of ring radius, in percent.</summary>
    public float scannerScaleFactor = 1.05f;
    public float lightIntensityConstruction = 0.3f;

    /// <summary>The share of the way to the ring's centre that the body leans in while it goes near.</summary>
    private const float GoingNearShare = 0.4f;

    /// <summary>The body's float is this part of the ring's radius.</summary>
    private const float FloatStrengthShare = 1 / 22f;

    private Vector3 initialScannerScale;
    private bool isAtWork;

    /// <summary>Cleared by <see cref="StopMovingScanner"/>: the beam then stays as it points until the next job.</summary>
    private bool isScannerFollowing = true;

    private Routine? goingNear;
    private Tween? floating;

    private enum Sound
    {
        Start,
        Loop,
        End,
    }

    /// <summary>Ends the beam, the sound and the working pose.</summary>
    public void PostConstructionReset()
    {
        if (!isAtWork)
            return;

        isAtWork = false;
        FacesAlongPath = true;
        spreading?.Stop();
        scannerObject.SetActive(false);
        roverMeshObject.SwingTo(Vector3.Zero, BodyTurnSeconds, Ease.InOutCubic);
        DimLight(false);
        PlaySound(Sound.End);
    }

    protected override void OnCreate()
    {
        initialScannerScale = scannerObject.LocalScale;
        scannerObject.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        if (!isAtWork || DroneWalker.spline is not { } ring)
            return;

        if (!isScannerFollowing)
            return;

        Vector3 aim = ring.Entity.Position + Vector3.Down * AimDepth;
        Quaternion inwards = Quaternion.Yaw((aim - Entity.Position).Heading);
        Entity.Rotation = Quaternion.Slerp(Entity.Rotation, inwards, Maths.Damping(FacingRate, Time.Delta));
        scannerObject.LookAt(aim);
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
        floating?.Kill();
        if (roverMeshObject.Children is not [var hull, ..] || DroneWalker.spline is not { } ring)
            return;

        float strength = Vector3.Distance(ring.GetPoint(0), ring.Entity.Position) * FloatStrengthShare;
        floating = Tween.Shake(hull, new Vector3(strength), duration).WithEase(Ease.InQuint);
    }

    /// <summary>Stops the beam and the body following the ring's centre.</summary>
    public void StopMovingScanner() => isScannerFollowing = false;

    /// <summary>A rover setting out stops leaning in and floating, its body back in its place.</summary>
    private void StopBodyMotion()
    {
        goingNear?.Stop();
        floating?.Kill();
        roverMeshObject.LocalPosition = Vector3.Zero;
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

    private void StartWorking()
    {
        isAtWork = true;
        isScannerFollowing = true;
        FacesAlongPath = false;
        roverMeshObject
            .SwingTo(new Vector3(WorkingPitch, 0, 0), BodyTurnSeconds, Ease.InOutCubic)
            .OnComplete(ShowScanner);
        PlaySound(Sound.Start);
        PlaySound(Sound.Loop);
    }

    private void ShowScanner()
    {
        if (DroneWalker.spline is not { } ring)
            return;

        float radius = Vector3.Distance(ring.GetPoint(0), ring.Entity.Position);
        scannerObject.LocalScale = initialScannerScale * (radius * scannerScaleFactor / 100);
        scannerObject.SetActive(true);
    }

    private void DimLight(bool isDimmed) => roverLights[0].Brightness = isDimmed ? lightIntensityConstruction : 1;

    private void PlaySound(Sound sound)
    {
        bool isLoop = sound == Sound.Loop;
        soundEmitter?.PlaySound(
            (int)sound + SoundsPerFunction * (int)myFunction,
            loop: isLoop,
            queue: isLoop,
            clearQueue: true
        );
    }
}
