namespace Velmora;

/// <summary>The shock waves that run out from an epicentre, and the dust that is thrown up there.</summary>
public sealed class Earthquake : Component
{
    private static readonly ShaderProperty Emissive = "_Emmisive";

    /// <summary>Its material is this quake's own, so that its glow touches no other decal.</summary>
    public required Decal pulseDecal;

    private Routine? disappearTask;

    public void Init(float radius) => pulseDecal.Size = new Vector2(2 * radius);

    /// <summary>The waves' glow runs down to nothing, evenly, over the quake's fade; the curve is not used.</summary>
    public void DisappearPulse(float disappearTime, Curve disappearCurve)
    {
        StopRoutine(disappearTask);
        disappearTask = Run(PulseFade(disappearTime));
    }

    /// <summary>Only a material that carries the glow is changed.</summary>
    public void UpdatePulseEmissive(float val)
    {
        if (pulseDecal.Material is { } material && material.Has(Emissive))
            material.Set(Emissive, val);
    }

    internal float PulseEmissive => pulseDecal.Material.GetFloat(Emissive);

    private IEnumerator<Wait> PulseFade(float disappearTime)
    {
        var start = PulseEmissive;
        for (float elapsed = 0; elapsed < disappearTime; elapsed += Time.Delta)
        {
            UpdatePulseEmissive(start * (1 - Maths.Clamp01(elapsed / disappearTime)));
            yield return Wait.Frame;
        }
    }
}
