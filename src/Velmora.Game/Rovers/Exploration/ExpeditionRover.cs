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

    /// <summary>
    /// Flies a leg from the pose given, which is remembered as the leg's start: the route is asked for from a marker
    /// named <paramref name="startMarker"/>, a child of the rover in that pose while the route is asked for.
    /// </summary>
    protected void FlyLeg(
        Vector3 startLocation,
        Quaternion startRotation,
        PathEnd destination,
        float startNormalT,
        string startMarker = "start"
    )
    {
        movePathStartLocation = startLocation;
        movePathStartRotation = startRotation;
        StopOrientation();
        FacesAlongPath = true;
        ToggleFlames(true);
        Entity start = Marker(startMarker, startLocation, startRotation);
        RequestPath(start, destination, startNormalT);
        start.Destroy();
    }

    /// <summary>A pose for one route request, a child of the rover until the request is made.</summary>
    protected Entity Marker(string name, Vector3 position, Quaternion rotation)
    {
        Entity marker = Entity.AddChild(name);
        marker.Position = position;
        marker.Rotation = rotation;
        return marker;
    }

    protected void RestoreLeg(SerializableVector startLocation, SerializableQuaternion startRotation)
    {
        movePathStartLocation = startLocation.ToVector3();
        movePathStartRotation = startRotation.ToQuaternion();
    }
}
