/*
 * Builds a rover's model once, then sets its whole pose each frame from one running angle, so
 * position, heading and bank cannot drift apart.
 */
namespace Velmora;

/// <summary>A rover of the show colony, which flies its circuit for ever.</summary>
internal sealed class CirclingRover(DioramaPlan.Circuit circuit) : Component
{
    private const float BankAngle = 9;

    /// <summary>At their true size the rovers would be specks from so far away.</summary>
    private const float Enlargement = 1.6f;

    /// <summary>
    /// Phase is a fraction of a lap: 0.25 starts the rover a quarter of the way round.
    /// </summary>
    private float angle = circuit.Phase * MathF.Tau;

    protected override void OnCreate()
    {
        var model = circuit.Rover switch
        {
            RoverType.construction => WorkRoverModels.Construction,
            RoverType.Cargo => CourierModels.Cargo,
            RoverType.HospitalRovers => CourierModels.Hospital,
            RoverType.maintanence => ServiceRoverModels.Maintenance,
            _ => CourierModels.Transport,
        };
        Entity.LocalScale = new(Enlargement);
        Entity.Add(new MeshRenderer(model.Hull));
        Entity.Add(new MeshRenderer(model.Lamps) { CastsShadows = false });
        if (model.Flames is { } jets)
            Entity.Add(new Flicker { renderer = Entity.AddGlow("Jets", jets) });
    }

    protected override void OnUpdate()
    {
        // A negative lap time makes the angle shrink, which reverses the flight; the lap time must
        // not be zero, as it divides here.
        angle += MathF.Tau * Time.RealDelta / circuit.LapSeconds;
        var (sin, cos) = MathF.SinCos(angle);
        float sense = MathF.Sign(circuit.LapSeconds);
        // The derivative of the ellipse below, flipped for a reversed lap so the nose leads; only
        // its direction matters.
        var heading = new Vector2(-sin, cos) * circuit.Radii * sense;
        Entity.LocalPosition = circuit.Centre + (new Vector2(cos, sin) * circuit.Radii).ToWorld();
        Entity.LocalRotation = Quaternion.LookRotation(heading.ToWorld()) * Quaternion.Euler(0, 0, BankAngle * sense);
    }
}
