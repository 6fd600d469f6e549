namespace Velmora;

/// <summary>How the tour's aeroplane handles. Speeds are in units, powers in degrees, per second.</summary>
public sealed class AirplaneAttributes
{
    public float maxSpeedWithoutThrottle = 50;
    public float maxSpeedWithThrottle = 100;
    public float maxSpeedWithBrakes = 20;

    /// <summary>How quickly speed and the turns follow the controls, per second.</summary>
    public float acceleration = 1.5f;
    public float pitchPower = 30;
    public float yawPower = 30;
    public float pitchFixFactor = 0.25f;

    /// <summary>The share of the levelling that is held back, by the angle relative to the largest pitch.</summary>
    public Curve pitchFixCurve = Curve.Linear(0, 0, 1, 1);
    public float rollPower = 50;
    public float rollFixFactor = 0.25f;

    /// <summary>The share of the levelling that is held back, by the bank relative to the largest bank.</summary>
    public Curve rollFixCurve = Curve.Linear(0, 0, 1, 1);

    /// <summary>Kept with the tuning; the autopilot steers by <see cref="autoRiseSteerFactor"/>.</summary>
    public float autoSteerFactor = 1.5f;

    /// <summary>How quickly the autopilot turns towards its target.</summary>
    public float autoRiseSteerFactor = 2;
    public float downwardMovementMultiplier = 0.4f;

    /// <summary>The ceiling, above the ground below.</summary>
    public float maxHeight = 150;
    public int maxRollAngle = 85;
    public Vector2 pitchRange = new(-65, 70);
    public float seekTargetReachThreshold = 5;
    public float autoReflectDistance = 400;
    public float autoRiseDistance = 100;
    public float slowDownDistance = 20;
}
