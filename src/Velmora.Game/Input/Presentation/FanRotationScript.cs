namespace Velmora;

/// <summary>Spins a part in game time, each a little faster than asked so that no two turn in step.</summary>
/// <param name="rotationVector">The least speed about each axis, in degrees per second.</param>
public sealed class FanRotationScript(Vector3 rotationVector) : Component
{
    private const float MostExtraSpeed = 300;

    private readonly Vector3 rotationSpeed = new(
        RandomSpeed(rotationVector.X),
        RandomSpeed(rotationVector.Y),
        RandomSpeed(rotationVector.Z)
    );

    protected override void OnUpdate()
    {
        if (Time.Delta > 0)
            Entity.LocalRotation = Quaternion.Normalize(
                Entity.LocalRotation * Quaternion.Euler(rotationSpeed * Time.Delta)
            );
    }

    private static float RandomSpeed(float speed) => speed + MathF.Sign(speed) * Rng.Cosmetic.Range(0, MostExtraSpeed);
}
