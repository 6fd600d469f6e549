namespace Velmora;

/// <summary>Everything that is seen and heard of a running event, faded as one.</summary>
public sealed class NaturalEventObject : Component
{
    /// <summary>Every weather shader takes this, from 0 to 1.</summary>
    public static readonly ShaderProperty Strength = "_Strength";

    private static readonly ShaderProperty Area = "_Area";
    private static readonly ShaderProperty Density = "_Density";

    public required WeatherSound weatherSound;

    /// <summary>A full-screen pass of this object's own that fills the air over its area with dust, snow or heat.</summary>
    public Material? air;

    /// <summary>Makes what falls on one sector.</summary>
    public Func<PrecipitationField>? fieldTemplate;

    private readonly List<Renderer> renderers = [];
    private Camera? camera;

    public float CurrentStrength { get; private set; }

    /// <summary>Whether anything of it fades: without, the event's fades leave it, its sound and its grading alone.</summary>
    public bool HasFadingParts => renderers.Count > 0;

    /// <summary>Has a renderer or particle emitter fade with the event.</summary>
    public T Fading<T>(T renderer)
        where T : Renderer
    {
        renderers.Add(renderer);
        return renderer;
    }

    public void Cover(Vector3 centre, Vector2 halfSize) =>
        air?.Set(Area, new Vector4(centre.X, centre.Z, halfSize.X, halfSize.Y));

    public void AddField(Vector2 centre, Vector2 halfSize, Color tint, float density)
    {
        if (fieldTemplate is null)
            return;

        var field = Fading(Entity.AddChild("Field").Add(fieldTemplate()));
        field.Cover(centre, halfSize, tint);
        field.Values.Set(Density, density);
    }

    public void SetStrength(float strength)
    {
        CurrentStrength = strength;
        weatherSound.SetVolumeNormalized(strength);
        air?.Set(Strength, strength);
        foreach (var renderer in renderers)
        {
            if (renderer is ParticleEmitter particles)
                particles.Opacity = strength;
            else
                renderer.Values.Set(Strength, strength);
        }
    }

    protected override void OnLateUpdate() => ShowAirThrough(CurrentStrength > 0 ? Camera.Main : null);

    protected override void OnDisable() => ShowAirThrough(null);

    private void ShowAirThrough(Camera? wanted)
    {
        if (air is null || wanted == camera)
            return;

        camera?.Effects.Remove(air);
        camera = wanted;
        camera?.Effects.Add(air);
    }
}
