namespace Velmora.Units;

/// <summary>One copy of a level model, with the parts that a building or ghost switches and colours.</summary>
public sealed class BuildingModel
{
    private readonly List<Light> lights;
    private readonly List<ParticleEmitter> emitters;
    private readonly List<BuildingAnimator> animators;
    private readonly List<ConveyorDebrisPool> belts;
    private bool? isAnimated;

    public BuildingModel(Entity root)
    {
        Root = root;
        var all = root.FindAll<MeshRenderer>(includeInactive: true);
        Main = all[0];
        References = root.Find<BaseUnitReferences>(includeInactive: true);
        // The model's own list of the renderers that show its state, or its first renderer alone.
        Renderers = References is { meshRenders: [_, ..] listed } ? [.. listed.Append(Main).Distinct()] : [Main];
        lights = root.FindAll<Light>(includeInactive: true);
        emitters = root.FindAll<ParticleEmitter>(includeInactive: true);
        animators = root.FindAll<BuildingAnimator>(includeInactive: true);
        belts = root.FindAll<ConveyorDebrisPool>(includeInactive: true);
    }

    public Entity Root { get; }

    /// <summary>The first renderer, whose bounds stand for the whole model.</summary>
    public MeshRenderer Main { get; }

    public List<MeshRenderer> Renderers { get; }

    public BaseUnitReferences? References { get; }

    /// <summary>Makes a copy of a kind's model at its level's scale. It cannot be clicked until its colliders are switched on.</summary>
    public static Entity Instantiate(BaseUnitScriptable definition, int levelIndex)
    {
        var root = AddressableLoader.InstantiateAddressable(definition.allLevelAddressablesPrefebs[levelIndex]);
        float scale = definition.unitScale[levelIndex];
        root.LocalScale *= scale;
        foreach (var light in root.FindAll<Light>(includeInactive: true))
        {
            light.Intensity *= scale;
            light.Range *= scale;
        }
        SwitchColliders(root, false);
        return root;
    }

    /// <summary>
    /// Draws a level's model if it has not been drawn yet, without making a copy. Drawing a model takes milliseconds,
    /// which the frame that first copies it would otherwise spend.
    /// </summary>
    public static void DrawAhead(BaseUnitScriptable definition, int levelIndex)
    {
        if (levelIndex < definition.allLevelAddressablesPrefebs.Length)
            _ = BuildingTemplates.DrawAhead(definition.allLevelAddressablesPrefebs[levelIndex]);
    }

    public void SetClickable(bool clickable) => SwitchColliders(Root, clickable);

    public void Set(ShaderProperty property, float value)
    {
        foreach (var renderer in Renderers)
            renderer.Values.Set(property, value);
    }

    public void Set(ShaderProperty property, bool value) => Set(property, value ? 1f : 0f);

    public void Set(ShaderProperty property, Vector4 value)
    {
        foreach (var renderer in Renderers)
            renderer.Values.Set(property, value);
    }

    public void Set(ShaderProperty property, Color value)
    {
        foreach (var renderer in Renderers)
            renderer.Values.Set(property, value);
    }

    /// <summary>Goes back to the value of the model's own materials.</summary>
    public void Reset(ShaderProperty property)
    {
        foreach (var renderer in Renderers)
            renderer.Values.Remove(property);
    }

    public void SwitchLights(bool on)
    {
        foreach (var light in lights)
            light.Enabled = on;
    }

    /// <summary>Runs or stops everything that moves: particles, looping parts and belts.</summary>
    public void Animate(bool on)
    {
        if (isAnimated == on)
            return;

        isAnimated = on;
        Set(BuildingShader.DisableAnimation, !on);
        foreach (var emitter in emitters)
            emitter.Enabled = on;
        foreach (var belt in belts)
        {
            belt.SetVisibility(on);
            // A belt starts once its building first works in view.
            if (on && !belt.IsSpawning)
                belt.StartSpawning();
        }
        foreach (var animator in animators)
        {
            if (on)
                animator.StartTween();
            else
                animator.StopTween();
        }
    }

    /// <summary>Draws the listed renderers, or leaves them undrawn while something stands in for them.</summary>
    public void ShowRenderers(bool show)
    {
        foreach (var renderer in Renderers)
            renderer.Enabled = show;
    }

    public void Destroy() => AddressableLoader.DestroyAndReleaseAddressable(Root);

    private static void SwitchColliders(Entity root, bool on)
    {
        foreach (var collider in root.FindAll<BoxCollider>(includeInactive: true))
            collider.Enabled = on;
    }
}
