namespace Velmora;

/// <summary>How the tour's aeroplane handles. Speeds are in units, powers in degrees, per second.</summary>
public sealed class AirplaneAttributes
{
    public float maxSpeedWithoutThrottle = 50;
    public float maxSpeedWithThrottle = 100;
    public float maxSpeedWithBrakes = 20;

    /// <summary>How quickly speed and the turn rates follow the controls.</summary>
    public float acceleration = 1.5f;
    public float pitchPower = 30;
    public float yawPower = 30;
    public float rollPower = 50;
    public float pitchFixFactor = 0.25f;
    public float rollFixFactor = 0.25f;

    /// <summary>The share of the levelling that is held back, by relative angle; falls from 1 to 0.</summary>
    public Curve pitchFixCurve = Curve.Linear(0, 1, 1, 0);

    /// <inheritdoc cref="pitchFixCurve"/>
    public Curve rollFixCurve = Curve.Linear(0, 1, 1, 0);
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
