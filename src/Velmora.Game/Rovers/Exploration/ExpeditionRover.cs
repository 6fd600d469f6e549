namespace Velmora.Rovers;

/// <summary>A rover of the principal rover. It remembers where each flight began, so a loaded game can rebuild the path.</summary>
public abstract class ExpeditionRover : BaseRover
{
    /// <summary>The engine flames, shown while the rover flies.</summary>
    public Entity[] flames = [];

    protected Vector3 movePathStartLocation;

    /// <summary>The exhaust of the engines, played while the flames are on.</summary>
    public ParticleEmitter[] flamesParticles = [];

    /// <summary>The engine flames and their exhaust, on while the rover flies.</summary>
    public void ToggleFlames(bool toggle)
    {
        foreach (Entity flame in flames)
            flame.SetActive(toggle);
        foreach (ParticleEmitter exhaust in flamesParticles)
        {
            if (toggle)
                exhaust.Play();
            else
                exhaust.Stop();
        }
    }

    protected Quaternion movePathStartRotation = Quaternion.Identity;

    protected PrincipleRoverUnit? Base => startBaseUnit.IfAlive() as PrincipleRoverUnit;

    public virtual void ReturnToSource(Vector3 startLocation, Quaternion startRotation, float startNormalT)
    {
        myState = RoverState.ReadyToReturn;
        if (startBaseUnit.IsAlive)
            FlyLeg(startLocation, startRotation, startBaseUnit.launchPad, startNormalT);
        else
            OnHomeLost();
    }

    protected sealed override void FlyHome() => ReturnToSource(Entity.Position, Entity.Rotation, 0);

    protected void FlyLeg(Vector3 startLocation, Quaternion startRotation, PathEnd destination, float startNormalT)
    {
        movePathStartLocation = startLocation;
        movePathStartRotation = startRotation;
        StopOrientation();
        FacesAlongPath = true;
        ToggleFlames(true);
        RequestPath(new PathEnd(startLocation, startRotation), destination, startNormalT);
    }

    protected void RestoreLeg(SerializableVector startLocation, SerializableQuaternion startRotation)
    {
        movePathStartLocation = startLocation.ToVector3();
        movePathStartRotation = startRotation.ToQuaternion();
    }
}
