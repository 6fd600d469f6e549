namespace Velmora;

/// <summary>A pair of grading volumes, one for the day and one for the night, at first without weight.</summary>
public sealed class DayNightVolumes(Entity parent, string name, int priority)
{
    private readonly GradingVolume volumeDay = Create(parent, $"{name}_Day", priority);
    private readonly GradingVolume volumeNight = Create(parent, $"{name}_Night", priority);

    public void SetProfiles(GradingProfile day, GradingProfile night) =>
        (volumeDay.Profile, volumeNight.Profile) = (day, night);

    public void SetWeights(float day, float night) => (volumeDay.Weight, volumeNight.Weight) = (day, night);

    /// <summary>Lets the volumes count only while the camera is in or near a box around their parent.</summary>
    public void Confine(Vector3 halfSize, float blendDistance)
    {
        volumeDay.HalfSize = volumeNight.HalfSize = halfSize;
        volumeDay.BlendDistance = volumeNight.BlendDistance = blendDistance;
    }

    private static GradingVolume Create(Entity parent, string name, int priority) =>
        parent.AddChild(name).Add(new GradingVolume { Priority = priority, Weight = 0 });
}
