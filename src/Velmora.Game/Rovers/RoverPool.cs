namespace Velmora.Rovers;

/// <summary>
/// Keeps the rovers whose trips have ended, switched off, and sends them out again in place of new ones of the same
/// template. A rover made for a trip lives for seconds, long enough for the collector to move it and all its parts to
/// the older generation, where it dies; one that is kept is made once.
/// </summary>
public sealed class RoverPool(Entity shelf)
{
    private readonly Dictionary<string, Stack<BaseRover>> parked = [];

    /// <summary>The number of rovers waiting on the shelf.</summary>
    public int Parked => parked.Values.Sum(rovers => rovers.Count);

    /// <summary>A rover of the template: a parked one, set back as a new one stands, or else a new one.</summary>
    public T Take<T>(RoverSettings settings, Entity? parent = null)
        where T : BaseRover
    {
        if (!parked.TryGetValue(settings.TemplateKey(), out var rovers))
            return settings.Build<T>(parent);

        using (FrameProfile.Time("Rovers: making"))
        {
            while (rovers.TryPop(out var rover))
            {
                if (!rover.IsAlive)
                    continue;
                if (rover is not T kept)
                {
                    rover.Entity.Destroy();
                    continue;
                }

                Entity entity = kept.Entity;
                entity.SetParent(parent, keepWorldPose: false);
                entity.LocalPosition = Vector3.Zero;
                entity.LocalRotation = Quaternion.Identity;
                kept.ReturnToService();
                entity.SetActive(true);
                return kept;
            }
        }
        return settings.Build<T>(parent);
    }

    /// <summary>
    /// Takes the rover off at the end of the frame, where destroying it would, to keep it for another trip; one that no
    /// template made is destroyed. Its owner must have let it go, and it must be on no path.
    /// </summary>
    public void Park(BaseRover rover)
    {
        string template = rover.Template;
        if (template.Length == 0)
        {
            rover.Entity.Destroy();
            return;
        }

        rover.Entity.Park(entity =>
        {
            entity.SetParent(shelf);
            if (!parked.TryGetValue(template, out var rovers))
                parked[template] = rovers = new();
            rovers.Push(rover);
        });
    }
}
