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

    private Vector3 initialScannerScale;
    private bool isAtWork;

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

        Vector3 aim = ring.Entity.Position + Vector3.Down * AimDepth;
        Quaternion inwards = Quaternion.Yaw((aim - Entity.Position).Heading);
        Entity.Rotation = Quaternion.Slerp(Entity.Rotation, inwards, Maths.Damping(FacingRate, Time.Delta));
        scannerObject.LookAt(aim);
    }

    private void StartWorking()
    {
        isAtWork = true;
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
