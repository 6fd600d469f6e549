namespace Velmora.Units;

public partial class BaseUnit
{
    // The dissolve line runs from just below the model to well above it.
    private const float DissolveMarginBelow = 1;
    private const float DissolveMarginAbove = 10;

    private const float NightGlow = 2.7f;

    /// <summary>Freezing from which nothing on the building moves.</summary>
    private const float FrozenStill = 90;

    // Nothing moves beyond the first band, and a plain box stands in for the model beyond the second.
    private const int AnimatedBand = 1;
    private const int ModelBand = 2;
    private static readonly float[] DistanceBands = [0, 2000, 4400, 7000];

    /// <summary>How much of its box's size the plain box standing in for a far model fills.</summary>
    private const float SubstituteScale = 0.65f;

    /// <summary>The plain box is darker than the colour the model names for it.</summary>
    private const float SubstituteShade = 0.7f;

    private static readonly ShaderProperty[] MaskColors = ["_MaskColorR", "_MaskColorG", "_MaskColorB"];

    /// <summary>The footprint outline.</summary>
    public SizeAlocator? m_RadiusRing;

    /// <summary>The outline of a capital's area.</summary>
    public SizeAlocator? m_clusterRadiusRing;
    public UnitIconController? unitIconController;
    public SoundEmitter? soundEmitter;
    public SoundEmitter? sfxSoundEmitter;

    /// <summary>Half the height of the model.</summary>
    public float unitHeight;

    /// <summary>Whether the building is near enough for its animations, icons and lights.</summary>
    public bool renderObject = true;

    /// <summary>
    /// The render distance the building manager gives it when it is made. The model is shown and hidden by the
    /// camera's distance bands, not by this figure.
    /// </summary>
    public float objectRenderDistance;
    public bool lightStatus;

    private float dissolveBottom;
    private float dissolveTop;

    /// <summary>The plain box that stands in for the model from far away; made once, with the first model.</summary>
    private Entity? substituteBox;

    public BuildingModel Model { get; private set; } = null!;

    public Entity m_BuildingObject => Model.Root;

    public MeshRenderer unitRenderer => Model.Main;

    public BaseUnitReferences? baseUnitReferences => Model.References;

    public Bounds ModelBounds => Model.Main.Bounds;

    /// <summary>The launch point the model marks, if it marks one.</summary>
    public Entity? m_launchPad => baseUnitReferences?.launchPad;

    /// <summary>Where the building's rovers take off and land: its model's launch point, or the building itself.</summary>
    public virtual Entity launchPad => m_launchPad ?? Entity;

    /// <summary>In view and near, as the camera last saw it.</summary>
    public bool isVisible { get; private set; } = true;

    /// <summary>Beyond the distance at which the model is drawn.</summary>
    public bool isHiddenByCulling { get; private set; }

    private bool IsLit => lightStatus && !HasBurntDown;

    public void SetBuildingObject(Entity building)
    {
        building.SetParent(Entity, keepWorldPose: false);
        building.SiblingIndex = 0;
        building.LocalPosition = Vector3.Zero;
        building.LocalRotation = Quaternion.Identity;
        SnowManager.GiveEffector(building);
        Model = new BuildingModel(building);
    }

    /// <summary>Measures the model where it stands.</summary>
    public void UpdateSize()
    {
        unitHeight = ModelBounds.Extents.Y;
        dissolveBottom = Entity.Position.Y - DissolveMarginBelow;
        dissolveTop = Entity.Position.Y + 2 * unitHeight + DissolveMarginAbove;
    }

    public virtual void SwitchRadiusRing(bool setTo)
    {
        m_RadiusRing.IfAlive()?.Entity.SetActive(setTo);
        m_clusterRadiusRing.IfAlive()?.Entity.SetActive(setTo);
    }

    /// <summary>Draws the building's area hatched while a capital being placed or moved overlaps it.</summary>
    public void ShowAreaOverlapped(bool overlapped)
    {
        var area = m_clusterRadiusRing.IfAlive() ?? m_RadiusRing.IfAlive();
        if (area is null)
            return;

        area.SetColor(!overlapped);
        if (overlapped)
            area.Entity.SetActive(true);
    }

    public void ToggleGhostMode(bool toggle) =>
        SetBuildingSpawnTime(toggle ? BuildingShader.GhostLine : BuildingShader.SolidLine);

    /// <summary>Shows the building as the pale outline that stays behind during a move, or as itself again.</summary>
    public void ShowAsMoving(bool isMoving)
    {
        UpdateGhostColor(WorkColors.Construction);
        ToggleGhostMode(isMoving);
        foreach (var ring in (ReadOnlySpan<SizeAlocator?>)[m_RadiusRing, m_clusterRadiusRing])
        {
            if (isMoving)
                ring?.SetToMove();
            else
                ring?.SetColor(true);
        }
    }

    public virtual void SwitchLight(bool setTo)
    {
        lightStatus = setTo;
        SwitchLightObjects(renderObject);
        float glow = IsLit ? AtLevel(Definition.nightColorMultiplier, 1) * NightGlow : 1;
        Model.Set(BuildingShader.NightColor, new Vector4(glow));
    }

    /// <summary>Lets the lamps shine at night, or keeps them off because nobody is near enough to see.</summary>
    public virtual void SwitchLightObjects(bool setTo) => Model.SwitchLights(setTo && IsLit);

    public virtual void ToggleObjectsOnDistance(bool enable)
    {
        renderObject = enable;
        unitIconController?.UpdateHidden(!enable);
        ToggleAnimParticles(enable && !IsAnimationsDisabled());
        SwitchLightObjects(enable);
    }

    public virtual bool IsAnimationsDisabled() =>
        !IsBuilt
        || !IsActive
        || m_MyState is UnitState.Upgrading or UnitState.UnitBurning
        || currentFreezing >= FrozenStill;

    /// <summary>Runs or stops the model's moving parts and its sound.</summary>
    public void ToggleAnimParticles(bool animate)
    {
        Model.Animate(animate);
        if (animate)
            PlayUnitSound();
        else
            StopUnitSound();
    }

    public virtual void SetupSound(SoundEmitter emitter)
    {
        var settings = Definition.unitSoundSettings;
        soundEmitter = emitter;
        emitter.audioClip = settings.GetAudioClipArray();
        emitter.Entity.LocalPosition = settings.offset;
        if (settings.volumeOverride > 0)
            emitter.SetInternalVolume(settings.volumeOverride);
        if (settings.rangeOverride > 0)
            emitter.SetRange(settings.rangeOverride);
    }

    public virtual void SetupSFXSound(SoundEmitter emitter) => sfxSoundEmitter = emitter;

    /// <summary>Starts the loop unless it runs: every change of state or temperature asks for it again.</summary>
    public virtual void PlayUnitSound()
    {
        if (soundEmitter is { soundState: not SoundState.Playing })
            soundEmitter.PlaySound();
    }

    public virtual void StopUnitSound() => soundEmitter?.StopSound();

    public virtual void PlayUnitSFX(UnitSFXType type)
    {
        if (sfxSoundEmitter is not null)
            GameSoundController.PlayUnitSFX.Raise(this, type);
    }

    public virtual void StopUnitSFX() => sfxSoundEmitter?.StopSound();

    /// <summary>Applies the building's state to what moves and sounds.</summary>
    protected void RefreshVisibility() => ToggleObjectsOnDistance(renderObject);

    /// <summary>
    /// The flights that rovers asked for so far in the buildings' pass go round the building as it stood when they
    /// asked, not as it stands once its model, its size or what it shows has changed.
    /// </summary>
    protected void BeforeTheModelChanges() =>
        (registry ??= Entity.FindInParents<ReferenceClass>())?.m_DronePathGenerator?.PlanHeldFlightsSoFar();

    /// <summary>Swaps the model for that of another level.</summary>
    protected void ReplaceModel(int levelIndex)
    {
        BeforeTheModelChanges();
        // The old model lingers to the end of the frame, and must not be found by then.
        Model.Root.SetActive(false);
        Model.Destroy();
        SetBuildingObject(BuildingModel.Instantiate(Definition, levelIndex));
        Model.SetClickable(true);
        SetUnitRenderer();
        UpdateSize();
        SwitchLight(lightStatus);
    }

    private void SetUpPresentation(SizeAlocator radius, SizeAlocator? clusterRadius)
    {
        m_RadiusRing = radius;
        m_clusterRadiusRing = clusterRadius;
        radius.Outline(Entity, unitSize);
        clusterRadius?.Outline(Entity, clusterSize);

        SetUnitRenderer();
        UpdateSize();
        UpdateGhostColor(WorkColors.Construction);
        ToggleGhostMode(m_MyUnitType != UnitType.PrincipleRover);
        ToggleObjectsOnDistance(true);
        Entity.Add(
            new CullingSphere(MathF.Max(unitSize.X, unitSize.Y) / 1.5f, DistanceBands, OnVisibilityStateChanged)
        );
        Run(KeepWearShown());
    }

    private void OnVisibilityStateChanged(CullingEvent change)
    {
        isVisible = change.IsVisible && change.Band <= AnimatedBand;
        if (change.Band > ModelBand || change.PreviousBand > ModelBand)
            ToggleMeshVisibility(change.Band <= ModelBand);
        ToggleObjectsOnDistance(isVisible);
    }

    public void ToggleMeshVisibility(bool visible)
    {
        isHiddenByCulling = !visible;
        substituteBox?.SetActive(isHiddenByCulling);
        Model.ShowRenderers(visible);
    }

    /// <summary>Readies a new model's renderers: its far box, if the building has none yet, and its dissolve lines.</summary>
    private void SetUnitRenderer()
    {
        substituteBox ??= CreateSubstituteBox();
        Model.ShowRenderers(!isHiddenByCulling);
        SetBuildingOpacity(BuildingShader.DefaultOpacity);
        CacheEmission();
    }

    public void SetBuildingOpacity(float opacity)
    {
        Model.Set(BuildingShader.Opacity, opacity);
        Model.Set(BuildingShader.TilingLines, BuildingShader.DefaultTilingLines);
    }

    /// <summary>
    /// A box of the model's colour on the box collider of its first renderer with a collider, which stands in for the
    /// model while the camera is too far to draw it.
    /// </summary>
    private Entity? CreateSubstituteBox()
    {
        var renderer = Model.Renderers.Find(listed => listed.Entity.Get<Collider>() is not null);
        if (renderer?.Entity.Get<Collider>() is not BoxCollider collider)
            return null;

        var box = renderer.Entity.AddChild("Substitute box", collider.Center);
        box.LocalRotation = Quaternion.Identity;
        box.LocalScale = 2 * collider.Extents * SubstituteScale;
        var material = Main.m_UnitManager.SubstituteMaterial(MaskColorOf(renderer.Material) * SubstituteShade);
        box.Add(new MeshRenderer(Mesh.Cube, material) { CastsShadows = false });
        box.SetParent(Entity);
        box.SetActive(isHiddenByCulling);
        return box;
    }

    /// <summary>The first of the material's mask colours that is not white, or white.</summary>
    internal static Color MaskColorOf(Material material)
    {
        foreach (var property in MaskColors)
        {
            if (!material.Has(property))
                continue;

            var color = material.GetColor(property);
            if (!(color.R > 0.8f && color.G > 0.8f && color.B > 0.8f))
                return color;
        }
        return Color.White;
    }

    private void SetBuildingSpawnTime(float height) => Model.Set(BuildingShader.SpawnTime, height);

    private void UpdateGhostColor(WorkColors colors)
    {
        Model.Set(BuildingShader.GlitchColor, colors.Glitch);
        Model.Set(BuildingShader.LineColor, colors.Line);
    }

    /// <summary>Shows the lower <paramref name="solidShare"/> of the model solid and the rest as a ghost.</summary>
    private void ShowProgress(WorkColors colors, float solidShare)
    {
        UpdateGhostColor(colors);
        SetBuildingSpawnTime(Maths.Lerp(dissolveBottom, dissolveTop, solidShare));
    }
}
