namespace Velmora;

public sealed partial class GamepadCursor
{
    /// <summary>Screen widths per second at full tilt, before acceleration and the player's settings.</summary>
    private const float CursorSpeed = 0.36f;

    /// <summary>Holding the stick adds this share of the speed each second, until the speed has doubled.</summary>
    private const float CursorAcceleration = 1.2f;
    private const float RestingTilt = 0.1f;
    private const float ScreenPadding = 16;

    private float currentAccelerationTime;
    private bool isFastHeld;
    private bool isFastToggled;
    private bool isPlacing;

    /// <summary>While placing: on each axis the side (-1 or 1) at which the camera has stopped, or 0.</summary>
    private Vector2 outOfBounds;

    /// <summary>The part of the cursor stick that pans the camera in this frame.</summary>
    public Vector2 CameraPush { get; private set; }

    private void ListenToSteering()
    {
        Listen(UserInput.OnFasterMouseEvent, input => isFastHeld = !input.Canceled);
        Listen(UserInput.OnFasterMouseToggleEvent, input => isFastToggled ^= input.Started);
        Listen(ResetCursorActive, isActive => SetPlacing(!isActive));
        Listen(SceneController.OnSceneChange, _ => SetPlacing(false));
        Listen(CameraController.CameraOutOfBoundsSet, OnSetCameraOutOfBounds);
    }

    private void SetPlacing(bool placing) => (isPlacing, outOfBounds) = (placing, Vector2.Zero);

    private void OnSetCameraOutOfBounds(UIDirection side)
    {
        if (isPlacing)
            outOfBounds = Vector2.Clamp(outOfBounds + side.Vector, -Vector2.One, Vector2.One);
    }

    private void Steer(Vector2 stick)
    {
        var padding = new Vector2(ScreenPadding);
        var share = isPlacing ? Vector2.Abs(outOfBounds) : Vector2.One;
        var wanted = Position + stick * share * Speed(stick.Length()) * Time.RealDelta;
        MoveTo(Vector2.Clamp(wanted, padding, ScreenSize - padding));

        var fromCentre = Position - ScreenSize / 2;
        for (int axis = 0; axis < 2; axis++)
        {
            // The camera takes over at the edge of the screen, and from a cursor that has come back to the middle.
            if (share[axis] == 0 || wanted[axis] != Position[axis])
                CameraPush = CameraPush.WithElement(axis, stick[axis]);
            if (fromCentre[axis] * outOfBounds[axis] < 0 && stick[axis] * outOfBounds[axis] < 0)
                outOfBounds[axis] = 0;
        }
    }

    /// <summary>In pixels per second. It grows with the tilt, which leaves room for fine aim.</summary>
    private float Speed(float tilt)
    {
        if (tilt > RestingTilt)
            currentAccelerationTime += Time.RealDelta;
        else if (currentAccelerationTime > 0)
            (currentAccelerationTime, isFastToggled) = (0, false);

        float gained =
            currentAccelerationTime * CursorAcceleration * GameplaySettingsType.ControllerMoveAcceleration.Amount;
        float fast = isFastHeld || isFastToggled ? GameplaySettingsType.ControllerSpeedMultiplier.Amount : 1;
        return CursorSpeed
            * Screen.Width
            * GameplaySettingsType.ControllerMoveSpeed.Amount
            * tilt
            * (1 + Maths.Clamp01(gained))
            * fast;
    }
}
