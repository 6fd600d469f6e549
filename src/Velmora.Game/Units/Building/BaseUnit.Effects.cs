namespace Velmora.Units;

public partial class BaseUnit
{
    private const float WearRefreshSeconds = 2;

    /// <summary>The share of its health that a building has lost when it looks fully worn.</summary>
    private const float FullyWornLoss = 0.75f;

    private const float BurntOutScorch = 80;
    private const float DousedScorch = 20;
    private const float DousingRate = 0.025f * 0.25f;

    /// <summary>Above this overheat the building asks for its heat shimmer.</summary>
    private const float ShimmerOverheat = 25;

    private const float AlarmStepSeconds = 1.5f;
    private const float AlarmBrightness = 4;
    private const float AlarmPowerReached = 0.1f;

    // The glow of a model whose material names none.
    private static readonly Color CalmGlowColor = new(0, 1, 1, 1);
    private const float CalmGlowPower = 3;

    /// <summary>The radius of the robbery marking at scale 1.</summary>
    public const float RobberyDecalRadius = 21.54f;

    private FireEffect? fireVfx;
    private float currentFireAmt;
    private Routine? robberyEffectTask;
    private Color cachedEmissiveColor;
    private float cachedEmissivePow;

    /// <summary>The wear last put on a model; a new model shows none until it is given its own.</summary>
    private (BuildingModel? Model, float Wear) wearShown;
    private Decal? robberyDecal;

    public void SpawnFireParticles(Func<Entity> template)
    {
        fireVfx ??= Templates.Instantiate(template, Entity).Require<FireEffect>();
        fireVfx.Cover(unitRenderer, Definition);
    }

    public void SpawnRobberyDecal(Func<Entity> template)
    {
        robberyDecal ??= Templates.Instantiate(template, Entity).Require<Decal>();
        robberyDecal.Entity.LocalScale = new Vector3(ModelBounds.Extents.XZ.Length() / RobberyDecalRadius);
    }

    protected virtual void SetFreezingVisuals(float freezePercentage)
    {
        float clear = 1 - Conspicuous(freezePercentage);
        Model.Set(BuildingShader.IsFreezing, freezePercentage > 0);
        Model.Set(BuildingShader.FreezingFactor, 1 - clear * clear * clear);
    }

    /// <summary>
    /// The heat of a building shows through its model's own overheat look, which <see cref="SetOverheatVisuals"/>
    /// sets, so no shimmer of its own is made for it.
    /// </summary>
    public void SpawnHeatDistortionParticles() { }

    private void SetOverheatVisuals(float overheatPercentage)
    {
        Model.Set(BuildingShader.IsOverheat, overheatPercentage > 5);
        Model.Set(BuildingShader.OverheatFactor, Conspicuous(overheatPercentage));
        if (overheatPercentage > ShimmerOverheat)
            UnitManager.SpawnOverheat?.Invoke(this);
    }

    /// <summary>A heat or frost level as a fraction, raised to be plain to see once it matters.</summary>
    private static float Conspicuous(float percentage) => percentage is >= 25 and < 40 ? 0.4f : percentage / 100;

    private IEnumerator<Wait> KeepWearShown()
    {
        while (true)
        {
            yield return Wait.Seconds(WearRefreshSeconds);
            ShowWear();
        }
    }

    private void ShowWear()
    {
        float wear = HasBurntDown ? 1 : Maths.Clamp01((1 - m_HealthPercent / 100) / FullyWornLoss);

        // Every building refreshes its wear in the same frames, and most have not worn since: those are left as shown.
        if (wearShown == (Model, wear))
            return;

        wearShown = (Model, wear);
        Model.Set(BuildingShader.Dirt, wear);
        Model.Set(BuildingShader.Rust, wear);
        Model.Set(BuildingShader.Paint, wear);
    }

    private void ShowBurning()
    {
        Model.Set(BuildingShader.IsOnFire, true);
        UnitManager.SpawnFire?.Invoke(this);
        ShowFireStrength();
    }

    private void ShowFireStrength()
    {
        float burnt = 1 - (fireData?.RemainingTimePercent ?? 1);
        SetFireDamage(burnt * BurntOutScorch);
        SetFireRate(
            Maths.Lerp(FireEffect.MinFlames, FireEffect.MaxFlames, burnt),
            Maths.Lerp(FireEffect.MinSmoke, FireEffect.MaxSmoke, burnt)
        );
    }

    /// <summary>The flames sink as the rover sprays, and never rise again.</summary>
    private void ShowExtinguishing()
    {
        if (fireVfx is null)
            return;

        if (serviceRover is not ElementServiceRover rover)
        {
            // Nothing sprays yet: the fire burns at its fullest.
            fireVfx.FlamesRate = FireEffect.MaxFlames;
        }
        else if (rover.GetTimeToTakeOutFire() > 0)
        {
            float left = rover.GetTimeRemaining() / rover.GetTimeToTakeOutFire();
            fireVfx.FlamesRate = MathF.Min(
                fireVfx.FlamesRate,
                Maths.Lerp(FireEffect.MinFlames, FireEffect.MaxFlames, left)
            );
        }
        SetFireDamage(Maths.Lerp(currentFireAmt, DousedScorch, Time.Delta * DousingRate));
    }

    private void ShowFireOut()
    {
        Model.Set(BuildingShader.IsOnFire, false);
        SetFireDamage(0);
        fireVfx?.DieDown();
        fireVfx = null;
    }

    private void ShowBurntOut()
    {
        ShowBurning();
        SetFireRate(0, FireEffect.MaxSmoke / 2);
        SetFireDamage(BurntOutScorch);
        ShowWear();
        SwitchLight(lightStatus);
    }

    private void SetFireDamage(float amount)
    {
        currentFireAmt = Maths.Clamp(amount, 0, 100);
        Model.Set(BuildingShader.FireAmount, currentFireAmt);
    }

    private void SetFireRate(float flames, float smoke)
    {
        fireVfx?.FlamesRate = flames;
        fireVfx?.SmokeRate = smoke;
    }

    private void StartRobberyEffect()
    {
        StopRobberyTask();
        robberyEffectTask = Run(
            RobberyEmissionTask([Color.Red, Color.Blue], cachedEmissivePow * AlarmBrightness, AlarmStepSeconds)
        );
        UnitManager.SpawnRobberyDecal?.Invoke(this);
    }

    private void StopRobberyEffect()
    {
        StopRobberyTask();
        // The cached glow is the model's own, which its materials give back.
        Model.Reset(BuildingShader.EmissiveColor);
        Model.Reset(BuildingShader.EmissivePower);
        robberyDecal?.Entity.Destroy();
        robberyDecal = null;
    }

    private void StopRobberyTask()
    {
        robberyEffectTask?.Stop();
        robberyEffectTask = null;
    }

    /// <summary>Keeps the model's calm glow, as its first renderer's material gives it, to return to after an alarm.</summary>
    private void CacheEmission()
    {
        cachedEmissiveColor = GetEmissiveColor();
        cachedEmissivePow = GetEmissivePower();
    }

    public Color GetEmissiveColor() =>
        Model.Renderers[0].Material is var material && material.Has(BuildingShader.EmissiveColor)
            ? material.GetColor(BuildingShader.EmissiveColor)
            : CalmGlowColor;

    public float GetEmissivePower() =>
        Model.Renderers[0].Material is var material && material.Has(BuildingShader.EmissivePower)
            ? material.GetFloat(BuildingShader.EmissivePower)
            : CalmGlowPower;

    public void SetEmissiveProperties(Color color, float power)
    {
        Model.Set(BuildingShader.EmissiveColor, color);
        Model.Set(BuildingShader.EmissivePower, power);
    }

    /// <summary>
    /// Swells and fades the building's glow, each colour held for two steps: the glow rises to the target power in the
    /// first and falls back to the calm power in the second. Each step ends on its own colour and power.
    /// </summary>
    private IEnumerator<Wait> RobberyEmissionTask(Color[] targetColors, float targetPower, float animationTime)
    {
        var color = unitRenderer.Values.GetColor(BuildingShader.EmissiveColor);
        float power = unitRenderer.Values.GetFloat(BuildingShader.EmissivePower);
        int step = 0;
        int colorIndex = 0;
        float elapsed = 0;
        float stepPower = NextAlarmPower(power, targetPower);
        while (true)
        {
            if (elapsed >= animationTime)
            {
                color = targetColors[colorIndex];
                power = stepPower;
                step++;
                colorIndex = step / 2 % 2;
                elapsed = 0;
                stepPower = NextAlarmPower(power, targetPower);
            }

            float share = Maths.Clamp01(elapsed / animationTime);
            color = Color.Lerp(color, targetColors[colorIndex], share);
            power = Maths.Lerp(power, stepPower, share);
            SetEmissiveProperties(color, power);
            robberyDecal?.Values.Set(BuildingShader.Color, color);
            elapsed += Time.Delta;
            yield return Wait.Frame;
        }
    }

    /// <summary>A step rises to the target power unless the glow stands there already, when it falls back.</summary>
    private float NextAlarmPower(float power, float targetPower) =>
        MathF.Abs(power - targetPower) <= AlarmPowerReached ? cachedEmissivePow : targetPower;
}
