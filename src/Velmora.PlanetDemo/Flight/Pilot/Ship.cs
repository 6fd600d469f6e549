/// <summary>The ship that the walker boards through its hatch and flies from its seat.</summary>
public sealed class Ship : Vessel
{
    public required Entity hatch;
    public required Entity camViewPoint;
    public required Entity pilotSeatPoint;
    public required Entity window;
    public required Interactable flightControls;
    public float hatchAngle;
    public float thrustStrength = 20;

    public Key ascendKey = Key.Space;
    public Key descendKey = Key.LeftShift;
    public Key rollCounterKey = Key.Q;
    public Key rollClockwiseKey = Key.E;
    public Key forwardKey = Key.W;
    public Key backwardKey = Key.S;
    public Key leftKey = Key.A;
    public Key rightKey = Key.D;

    /// <summary>The thruster keys of the last piloted frame, each axis -1, 0 or 1.</summary>
    public Vector3 thrusterInput;

    private PlayerController? pilot;
    private bool shipIsPiloted;
    private bool hatchOpen;

    public bool IsPiloted => shipIsPiloted;

    /// <summary>The heads-up display shows while the ship is piloted.</summary>
    public bool ShowHUD => shipIsPiloted;
    public bool HatchOpen => hatchOpen;

    public void ToggleHatch() => hatchOpen = !hatchOpen;

    public void TogglePiloting()
    {
        if (IsPiloted)
            StopPilotingShip();
        else
            PilotShip();
    }

    public void PilotShip()
    {
        pilot = Scenes.Find<PlayerController>()
            ?? throw new InvalidOperationException("There is nobody to fly the ship.");
        pilot.Camera.Entity.SetParent(camViewPoint);
        pilot.Camera.Entity.SetPose(camViewPoint.Position, camViewPoint.Rotation);
        shipIsPiloted = true;
        pilot.Entity.SetActive(false);
        hatchOpen = false;
        window.SetActive(false);
    }

    public void StopPilotingShip()
    {
        if (!shipIsPiloted || pilot is not { } walker)
            return;

        shipIsPiloted = false;
        // Thrust held as the pilot gets up would carry the empty ship away from the walker for good.
        thrusterInput = Vector3.Zero;
        Thrust = Vector3.Zero;
        walker.Rigidbody.Teleport(pilotSeatPoint.Position - Entity.Position + Rigidbody.Position);
        walker.Rigidbody.MoveRotation(pilotSeatPoint.Rotation);
        walker.SetVelocity(Rigidbody.Velocity);
        walker.Entity.SetActive(true);
        window.SetActive(true);
        walker.ExitFromSpaceship();
    }

    /// <summary>1 while only the positive key is held, -1 while only the negative one is, else 0.</summary>
    public static float GetInputAxis(Key negativeAxis, Key positiveAxis) => Controls.Axis(negativeAxis, positiveAxis);

    /// <summary>Jumps to one radius above a body, on the side where the ship was, and moves along with it.</summary>
    public void TeleportToBody(CelestialBody body)
    {
        SetVelocity(body.velocity);
        Rigidbody.Teleport(body.Position + (Rigidbody.Position - body.Position).Normalized * body.radius * 2);
    }

    protected override void OnUpdate()
    {
        if (IsPiloted)
        {
            thrusterInput = new Vector3(
                GetInputAxis(leftKey, rightKey),
                GetInputAxis(descendKey, ascendKey),
                GetInputAxis(backwardKey, forwardKey)
            );
            Thrust = thrusterInput * thrustStrength;
            Steer(GetInputAxis(rollCounterKey, rollClockwiseKey));
        }

        float angle = Maths.LerpAngle(hatch.LocalEulerAngles.X, hatchOpen ? hatchAngle : 0, Time.Delta);
        hatch.LocalEulerAngles = new Vector3(angle, 0, 0);
        if (IsPiloted && Controls.Pressed(Key.Enter) && Scenes.Find<ShipHUD>()?.LockedBody is { } target)
            TeleportToBody(target);
    }
}
