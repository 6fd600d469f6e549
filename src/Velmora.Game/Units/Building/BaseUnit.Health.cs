using static Velmora.DifficultySettings;

namespace Velmora.Units;

public partial class BaseUnit
{
    /// <summary>Seconds between two steps of wear.</summary>
    private const float HealthUpdateTime = 2;

    /// <summary>Wear stops at this percentage; only damage goes below it.</summary>
    private const float MinHealthPercent = Constants.Units.MinHealthPercent;

    /// <summary>Each building's own random factor on wear lies in this range.</summary>
    private const float HealthDeteriorateMinSpeed = Constants.Units.HealthDeteriorateMinSpeed;
    private const float HealthDeteriorateMaxSpeed = Constants.Units.HealthDeteriorateMaxSpeed;

    /// <summary>Raised with the health percentage.</summary>
    public static readonly Signal<BaseUnit, float> OnUpdateBuildingHealth = new();

    public float currentHealth;
    public float m_MaxHealth;
    public float maintanenceCutOff;
    public float healthDecreaseSpeed
    {
        get => step.healthDecreaseSpeed;
        set => step.healthDecreaseSpeed = value;
    }

    /// <summary>This building's own random factor on wear.</summary>
    public float healthDeteriorateSpeed;

    /// <summary>Percent of the maximum restored per second while under repair.</summary>
    public float m_healingFactor;
    public bool maintenanceActionSent;
    private bool isHealthBelowFifty;
    private float startHealth;

    /// <summary>Health in whole percent; every threshold compares this rounded value.</summary>
    public float m_HealthPercent => MathF.Round(currentHealth * 100 / m_MaxHealth);

    public virtual bool HasHealth() => healthDecreaseSpeed > 0;

    public bool IsHealthLow() => m_HealthPercent < maintanenceCutOff;

    public virtual BezierSpline GetMaintenancePath(float heightOffset, float radiusScaleOffset) =>
        GetTraversablePath(TraversePathType.Circular, heightOffset, radiusScaleOffset);

    /// <summary>The damage that the scenario panel's test blow deals.</summary>
    public float testDamage = 500;

    /// <summary>A test blow of <see cref="testDamage"/>, as a disaster would deal it.</summary>
    public void GiveTestDamage() => DamageUnit(testDamage);

    /// <summary>A debug value for kinds that take one; the base takes none.</summary>
    public virtual void AddCheatValues(float value) { }

    public virtual void DamageUnit(float damage)
    {
        if (!HasHealth())
            return;

        currentHealth = MathF.Max(0, currentHealth - damage);
        if (!maintenanceActionSent)
        {
            // A disaster hits many buildings at once; their alerts trickle in. Marked first, the building does not
            // post its alert while it is only being asked whether it needs one.
            maintenanceActionSent = true;
            if (requiresMaintenance)
                After(Wait.Seconds(Rng.Range(0.1f, 2f)), () => AlertIfNeeded(UnitServices.Maintenance));
            else
                maintenanceActionSent = false;
        }

        UpdateHealthEfficiency();
        OnUpdateBuildingHealth.Raise(this, m_HealthPercent);
    }

    public void StartHealing(float healingFactor)
    {
        m_healingFactor = healingFactor;
        SetUnitState(UnitState.UnderMaintanence);
    }

    public void OnUpdateHealth()
    {
        UpdateHealthEfficiency();
        UpdateIsHealthBelowFifty();
        OnUpdateBuildingHealth.Raise(this, m_HealthPercent);
    }

    public virtual void UpdateHealthEfficiency() => SetEfficiency(UnitEfficiencyType.Health, HealthBandEfficiency());

    protected virtual float UnitHealthReductionSpeed() =>
        ResearchValues.Decrease(maintenanceResearchData.GetFloat(MaintenanceResearchType.UnitHealthTimeSpeedReduction));

    protected virtual float GetTemperatureHealthFactor() => 1 + currentOverheat / 100;

    protected virtual void UpdateBuildingHealth()
    {
        if (Time.Now - step.lastHealthUpdateTime < HealthUpdateTime)
            return;

        step.lastHealthUpdateTime = Time.Now;
        if (m_HealthPercent > MinHealthPercent && !DifficultyScale.IsOn(SandboxAsspects.NoBuildingHealthReduction))
            currentHealth -= WearPerSecond() * HealthUpdateTime;
        OnUpdateHealth();
        AlertOnceIfWorn();
    }

    protected void UpdateHealthSpeed() =>
        healthDeteriorateSpeed = Rng.Range(HealthDeteriorateMinSpeed, HealthDeteriorateMaxSpeed);

    private float WearPerSecond() =>
        healthDecreaseSpeed
        * healthDeteriorateSpeed
        * UnitHealthReductionSpeed()
        * GetTemperatureHealthFactor()
        * DifficultyScale.Of(DifficultyAsspect.buildingHealthReduction)
        * disasterHealthReductionMultiplier;

    private float HealthBandEfficiency()
    {
        float percent = m_HealthPercent;
        foreach (var band in Definition.healthVectors)
        {
            if (band.Y <= percent && percent <= band.X)
                return band.Z;
        }
        return FullEfficiency;
    }

    private void UpdateIsHealthBelowFifty()
    {
        bool wasBelow = isHealthBelowFifty;
        isHealthBelowFifty = m_HealthPercent <= 50;
        if (isHealthBelowFifty && !wasBelow)
            Main.m_statsManager.UpdateBuildingsWithHealthBelowFifty(this);
    }

    private void AdvanceRepair()
    {
        if (currentHealth >= m_MaxHealth)
        {
            FinishRepair();
            return;
        }

        ShowProgress(
            WorkColors.Repair,
            Maths.Clamp01((currentHealth - startHealth) / (m_MaxHealth - startHealth + 0.1f))
        );
        currentHealth += Time.Delta * m_healingFactor * m_MaxHealth / 100;
    }

    private void FinishRepair()
    {
        currentHealth = m_MaxHealth;
        ToggleGhostMode(false);
        UpdateHealthSpeed();
        OnUpdateHealth();
        maintenanceActionSent = false;
        m_MyState = UnitState.Ready;
        serviceRover?.UnitServiceDone();
        ServiceFinished();
        RemoveServiceRequest(AlertType.Maintenance);
        UnitManager.UnitMaintenanceFinished.Raise(this);
        serviceRover = null;
    }
}
