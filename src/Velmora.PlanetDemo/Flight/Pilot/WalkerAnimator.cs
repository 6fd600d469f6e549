/// <summary>Swings the walker's legs in step with the pace, and tucks them up in the air.</summary>
public sealed class WalkerAnimator(Entity leftLeg, Entity rightLeg) : Component
{
    private const float StrideDegreesPerSecond = 1100;
    private const float WidestSwing = 55;
    private const float Tuck = -25;

    private float phase;

    public bool Grounded { get; set; }

    /// <summary>0.5 at walking pace and 1 at a run.</summary>
    public float Speed { get; set; }

    protected override void OnLateUpdate()
    {
        phase = Maths.Repeat(phase + Speed * StrideDegreesPerSecond * Time.Delta, 360);
        float swing = Maths.Sin(phase) * Speed * WidestSwing;
        Pose(leftLeg, Grounded ? swing : Tuck);
        Pose(rightLeg, Grounded ? -swing : Tuck / 2);
    }

    private static void Pose(Entity leg, float pitch) =>
        leg.LocalRotation = Quaternion.SlerpClamped(
            leg.LocalRotation,
            Quaternion.Euler(pitch, 0, 0),
            Maths.Damping(20, Time.Delta)
        );
}
