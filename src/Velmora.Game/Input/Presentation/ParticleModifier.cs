namespace Velmora;

/// <summary>Thins a particle effect as the camera comes close, so that haze never hides what the player works on.</summary>
public sealed class ParticleModifier : Component
{
    /// <summary>Multiplies the colour and opacity of every particle the material draws.</summary>
    private static readonly ShaderProperty BaseColor = "_BaseColor";

    public bool changeAlphaWithCamera = true;

    /// <summary>The camera distance at which the opacity is 0; each further power of <see cref="logBase"/> adds one.</summary>
    public float refDistance = 500;
    public float logBase = 10;
    public float alphaMultiplier = 1;

    private float alphaPower = 1;

    /// <summary>The least and the greatest opacity.</summary>
    public Vector2 minMaxClamp { get; private set; } = new(0, 1);

    /// <summary>The logarithm of the camera distance last taken.</summary>
    public float log { get; private set; }

    /// <summary>The effect thinned.</summary>
    public ParticleEmitter particleSystem => field ??= Entity.Require<ParticleEmitter>();

    /// <summary>
    /// The effect's own copy of its material, whose base colour and opacity this sets. The emitter's material is shared
    /// by every effect of its look: thinning that one would thin every other haze with the nearest.
    /// </summary>
    public Material? particleMat { get; private set; }

    /// <summary>The camera whose distance thins the effect, taken when the effect starts.</summary>
    public Camera? cam;

    /// <summary>Sets the material's base colour, opacity included, until the next frame's distance sets the opacity again.</summary>
    public void UpdateColor(Color color) => TakeMaterial().Set(BaseColor, color);

    public void SetAlphaPower(float power) => alphaPower = power;

    public void SetMaxMinAlpha(Vector2 range) => minMaxClamp = range;

    protected override void OnStart()
    {
        cam = Camera.Main;
        TakeMaterial();
    }

    private Material TakeMaterial()
    {
        if (particleMat is null)
            particleSystem.Material = particleMat = particleSystem.Material.Clone();
        return particleMat;
    }

    protected override void OnUpdate()
    {
        // An effect started before any camera takes the first one that comes, rather than never thinning.
        if (!changeAlphaWithCamera || (cam ??= Camera.Main) is not { } camera || particleMat is null)
            return;

        // A camera on the effect itself would give the logarithm of 0, and with a multiplier of 0 an opacity of NaN.
        float distance = MathF.Max(1, Vector3.Distance(camera.Entity.Position, Entity.Position));
        log = MathF.Log(distance / refDistance, logBase);
        float alpha = Maths.Clamp(alphaMultiplier * log * alphaPower, minMaxClamp.X, minMaxClamp.Y);
        particleMat.Set(BaseColor, particleMat.GetColor(BaseColor).WithAlpha(alpha));
    }
}
