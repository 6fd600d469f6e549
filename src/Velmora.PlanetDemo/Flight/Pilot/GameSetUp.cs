/// <summary>Puts the player in the pilot's seat, or beside a body with the ship coming down overhead.</summary>
public sealed class GameSetUp(Ship ship, PlayerController player) : Component
{
    /// <summary>
    /// Counted from the body's centre: with a radius of 200 the player starts 220 out, 20 above the
    /// surface.
    /// </summary>
    private const float StartRadii = 1.1f;
    private const float ShipDistance = 20;

    public StartCondition startCondition;
    public CelestialBody? startBody;

    public enum StartCondition
    {
        InShip,
        OnBody,
    }

    protected override void OnStart()
    {
        if (startCondition == StartCondition.InShip)
        {
            ship.PilotShip();
            // PilotShip moves no walker into the zone, and the controls ignore F until this flag
            // is set.
            ship.flightControls.ForcePlayerInInteractionZone();
        }
        else if (startBody is not null)
        {
            player.Rigidbody.Teleport(startBody.Position + Vector3.Right * startBody.radius * StartRadii);
            player.SetVelocity(startBody.initialVelocity);
            // Builds on the player's new position, so it must follow that teleport; the ship ends
            // farther out along the same axis.
            ship.Rigidbody.Teleport(player.Rigidbody.Position + Vector3.Right * ShipDistance);
            ship.SetVelocity(startBody.initialVelocity);
            ship.ToggleHatch();
        }
    }
}
