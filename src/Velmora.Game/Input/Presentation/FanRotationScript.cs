namespace Velmora;

/// <summary>Spins a part in game time, each a little faster than asked so that no two turn in step.</summary>
/// <param name="rotationVector">The least speed about each axis, in degrees per second.</param>
public sealed class FanRotationScript(Vector3 rotationVector) : Component
{
    private const float MostExtraSpeed = 300;

    /// <summary>An angle that reaches a whole turn either way starts again from 0.</summary>
    private const float WholeTurn = 359;

    public Vector3 rotationVector { get; } = rotationVector;

    /// <summary>The part's local angles as they turn.</summary>
    public Vector3 fanRotaionVec { get; private set; }

    /// <summary>The speed chosen about each axis, in degrees per second.</summary>
    public Vector3 rotationSpeed { get; private set; }

    /// <summary>0 for 0; else at random from the speed to 300 faster, the way it turns.</summary>
    public static float RandomSpeed(float speed) =>
        speed == 0 ? 0 : speed + MathF.Sign(speed) * Rng.Cosmetic.Range(0, MostExtraSpeed);

    protected override void OnStart()
    {
        fanRotaionVec = Entity.LocalEulerAngles;
        rotationSpeed = new(
            RandomSpeed(rotationVector.X),
            RandomSpeed(rotationVector.Y),
            RandomSpeed(rotationVector.Z)
        );
    }

    protected override void OnUpdate()
    {
        if (Time.Delta <= 0)
            return;

        var angles = fanRotaionVec + rotationSpeed * Time.Delta;
        fanRotaionVec = new(ResetValue(angles.X), ResetValue(angles.Y), ResetValue(angles.Z));
        Entity.LocalEulerAngles = fanRotaionVec;
    }

    private static float ResetValue(float angle) => angle is > -WholeTurn and < WholeTurn ? angle : 0;
}
