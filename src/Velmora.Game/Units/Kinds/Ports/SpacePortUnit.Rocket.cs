/*
 * Flies the spaceport's rocket between its pad and a point above it, in step with the landing
 * countdown. The countdown asks for a state through ShowRover, which records it and starts one
 * tween; a loaded game sets the state directly or parks the rocket without a flight. The recorded
 * state decides whether an outdated rocket is replaced and whether the rocket stays visible once
 * the tween ends.
 */
namespace Velmora.Units;

public sealed partial class SpacePortUnit
{
    /// <summary>A take-off or landing lasts this, divided by the rocket's speed, in seconds.</summary>
    private const float FlightEffort = 250f;

    private Entity? rocket;
    private Entity? smoke;
    private Tween? flight;
    private int rocketLevel;

    public enum SpaceportRocketState
    {
        None,
        Landed,
        InSpace,
    }

    public SpaceportRocketState spaceportRocketState { get; private set; }

    private SpacePortRoverSettings RocketSettings => Settings.allRoverSettings[LevelIndex];

    /// <summary>Local to the building, so that a flight follows it when it is moved.</summary>
    private Vector3 PadPosition =>
        baseUnitReferences.Part(0) is { } pad
            ? Entity.InverseTransformPoint(pad.Position)
            : RocketSettings.roverLocalPosition;

    /// <summary>Stands the rocket on its pad.</summary>
    private void SetDefaultPos(Entity ship) => ship.LocalPosition = PadPosition;

    private Vector3 OrbitPosition => PadPosition + Vector3.Up * RocketSettings.roverMaxHeight;

    public bool HasRoverLaunched() => spaceportRocketState == SpaceportRocketState.InSpace;

    /// <summary>Has the rocket take off or land, unless it is there already.</summary>
    public void ShowRover(SpaceportRocketState state)
    {
        // The countdown asks for InSpace in every frame of its second half, so without this check
        // the take-off would start over each frame.
        if (state == spaceportRocketState)
            return;

        // Set before the flight, because InstantiateRover reads it: a take-off keeps the rocket
        // that stands there, while a landing may swap it.
        spaceportRocketState = state;
        if (state == SpaceportRocketState.InSpace)
            Fly(PadPosition, OrbitPosition, RocketSettings.moveCurveTakeoff, UnitSFXType.RoverLaunch);
        else
            Fly(OrbitPosition, PadPosition, RocketSettings.moveCurve, UnitSFXType.RoverLand);
    }

    private void Fly(Vector3 from, Vector3 to, Curve easing, UnitSFXType sound)
    {
        var ship = InstantiateRover();
        ship.SetActive(true);
        ship.LocalPosition = from;
        SetBurning(true);
        PlayUnitSFX(sound);

        // Stops a flight still under way, so that two tweens don't pull the rocket to different
        // ends.
        flight?.Kill();
        flight = Tween
            .MoveLocal(ship, to, FlightEffort / RocketSettings.roverMoveSpeed)
            .WithCurve(easing)
            .OnComplete(EndFlight);

        void EndFlight()
        {
            SetBurning(false);
            // Reads the state when the flight ends: a rocket in space is hidden, a landed one
            // stays in view.
            ship.SetActive(!HasRoverLaunched());
        }
    }

    private void ParkRocket()
    {
        spaceportRocketState = SpaceportRocketState.Landed;
        SetDefaultPos(InstantiateRover());
        SetBurning(false);
    }

    /// <summary>An upgraded spaceport gets its new rocket with the next landing.</summary>
    private Entity InstantiateRover()
    {
        // With a level 1 rocket and level 2 settings, a take-off returns the old rocket and the
        // next landing replaces it.
        if (rocket is not null && (HasRoverLaunched() || rocketLevel >= RocketSettings.level))
            return rocket;

        rocket?.Destroy();
        rocketLevel = RocketSettings.level;
        return rocket = Templates.Instantiate(RocketSettings.spacePortRover, Entity);
    }

    private void SetBurning(bool isBurning)
    {
        if (smoke is null && Settings.smokeEffect.Length > 0)
            smoke = Templates.Instantiate(Settings.smokeEffect, Entity);

        smoke?.LocalPosition = PadPosition;
        smoke.SetEffectsPlaying(isBurning);
        rocket?.Get<BaseUnitReferences>().Part(0).SetEffectsPlaying(isBurning);
    }
}
