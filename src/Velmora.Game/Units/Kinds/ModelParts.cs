namespace Velmora.Units;

/// <summary>Reaches the special parts and effects that a model lists.</summary>
internal static class ModelParts
{
    public static Entity? Part(this BaseUnitReferences? references, int index) =>
        references?.objectReferences.ElementAtOrDefault(index);

    /// <summary>Restarts or stops every particle effect on a part and below it.</summary>
    public static void SetEffectsPlaying(this Entity? part, bool isPlaying)
    {
        if (part is null)
            return;

        foreach (var emitter in part.FindAll<ParticleEmitter>())
        {
            if (isPlaying)
                emitter.Play();
            else
                emitter.Stop();
        }
    }

    public static void SetLocalHeight(this Entity entity, float height) =>
        entity.LocalPosition = entity.LocalPosition with { Y = height };

    /// <summary>Moves a part straight up or down to a local height, at a speed in units per game second.</summary>
    public static IEnumerator<Wait> TravelTo(this Entity entity, float height, float speed)
    {
        while (entity.LocalPosition.Y != height)
        {
            entity.SetLocalHeight(Maths.MoveTowards(entity.LocalPosition.Y, height, speed * Time.Delta));
            yield return Wait.Frame;
        }
    }
}
