/*
 * Turns natural disasters into effects on a building and runs its shield. A hit first collects the
 * event's answers, then applies them as damage, sickness, deaths and frost or heat. Around the
 * hits, the start, load and stop handlers set the wear multiplier that WearPerSecond reads and
 * decide when the shield goes up. A building with room for people normally waits for
 * OnPeopleEvacuated, while one without room shields at once. ToggleShield does nothing visible
 * until SetupShield has supplied a dome.
 */
namespace Velmora.Units;

public partial class BaseUnit
{
    /// <summary>The shield closes once no more than this share of the occupants is still outside.</summary>
    private const float StragglerShare = 0.1f;

    /// <summary>Factor on disaster damage by shield level; the first entry is for a building without a shield.</summary>
    public static readonly IReadOnlyList<float> shieldProtectionValues = [1.2f, 1f, 0.8f, 0.6f, 0.4f, 0.3f];

    /// <summary>
    /// Multiplies wear per second in WearPerSecond; 1 leaves wear unchanged, and OnDisasterStop
    /// returns it to that.
    /// </summary>
    private float disasterHealthReductionMultiplier = 1;
    private ShieldDome? shield;

    /// <summary>The factor while a hit's questions are asked, each of which needs it; it looks over every occupant.</summary>
    private float? shieldDuringHit;

    public virtual float ShieldProtectionMultiplier
    {
        get
        {
            if (shieldDuringHit is { } factor)
                return factor;

            // A shield that may not close counts as level 0, so its building takes the 1.2 factor
            // whatever has been researched. Levels beyond the table use its last entry: level 7
            // reads index 5, which gives 0.3.
            int level = CanActivateShield() ? shieldResearchData.shieldResearches[ShieldResearchTypes.Shield] : 0;
            return shieldProtectionValues[Math.Min(level, shieldProtectionValues.Count - 1)];
        }
    }

    public virtual void HitByNaturalEvent(BaseNaturalEvent naturalEvent)
    {
        if (!this.IsAlive)
            return;

        // The event is asked first: the hit itself changes the state on which its answers depend. Nothing changes
        // while it is asked, so the shield's factor is worked out once for all the questions.
        float damage,
            injured,
            killed,
            lastingDamage,
            sick,
            frost,
            heat;
        // The field is still null here, so the property works out a fresh factor instead of
        // returning a kept one.
        shieldDuringHit = ShieldProtectionMultiplier;
        try
        {
            damage = naturalEvent.DamageToUnit(this);
            injured = naturalEvent.PeopleInjuredPercentage(this);
            killed = naturalEvent.PeopleKilledPercentage(this);
            lastingDamage = naturalEvent.DamagePerMinute(this);
            sick = naturalEvent.PeopleSickPerMinutePercentage(this);
            frost = naturalEvent.GetFreezingAddition(this);
            heat = naturalEvent.GetOverheatAddition(this);
        }
        finally
        {
            // Cleared even if a question throws; otherwise later reads would keep returning this
            // hit's factor after people or research had changed.
            shieldDuringHit = null;
        }

        DamageUnit(damage);
        DamageUnit(lastingDamage);
        InfectPeopleOnDisaster(injured);
        KillPeopleOnDisaster(killed);
        InfectPeopleOnDisaster(sick);
        ApplyWeather(frost, heat);
    }

    public virtual void InfectPeopleOnDisaster(float injuredPercentage) =>
        PopulationManager.InfectPeople.Raise(GetPeopleEffectedByDisaster(), injuredPercentage, InfectReason.Disaster);

    public virtual void KillPeopleOnDisaster(float killPercentage) =>
        PopulationManager.KillPeopleAction.Raise(GetPeopleEffectedByDisaster(), killPercentage, DeathReason.Disaster);

    public virtual void OnEventStart(BaseNaturalEvent naturalEvent) { }

    public virtual void OnDisasterStart(BaseNaturalEvent naturalEvent)
    {
        // Under lockdown the shield is tried straight away, whatever the building's capacity, and
        // a robbery is left alone.
        if (IsLockedDown)
            RaiseShieldIfClear();
        else
            BraceForDisaster();
        disasterHealthReductionMultiplier = naturalEvent.UnitHealthReductionMultiplier(this);
    }

    public virtual void OnDisasterLoad(BaseNaturalEvent naturalEvent)
    {
        disasterHealthReductionMultiplier = naturalEvent.UnitHealthReductionMultiplier(this);
        RaiseShieldIfClear();
    }

    public virtual void OnDisasterStop()
    {
        disasterHealthReductionMultiplier = 1;
        ToggleShield(false);
    }

    public virtual void OnOpenShelter() => BraceForDisaster();

    public virtual void OnShelterLoad() => RaiseShieldIfClear();

    public virtual void OnPeopleEvacuated()
    {
        Log.Info($"OnPeopleEvacuated {Entity.Name}");
        ToggleShield(true);
    }

    public virtual void OnCloseShelter() { }

    public virtual bool CanActivateShield()
    {
        if (m_MyState == UnitState.none || IsBuildingDestroyed)
            return false;
        if (GetMaxPeopleCount() < 1)
            return true;

        var affected = GetPeopleEffectedByShelter();
        // With 20 affected people, 2 still outside let the shield close and 3 do not. An empty
        // list passes, since 0 >= 0.
        return affected.Count * StragglerShare >= affected.Count(person => person.record.inDisaster);
    }

    public virtual void SetupShield(ShieldDome dome) => shield = dome;

    public virtual bool IsShieldActive() => shield is { IsUp: true };

    public virtual void ToggleShield(bool on)
    {
        // The dome is fitted before it fades in, so it matches the model's present bounds.
        if (on)
            UpdateShieldObj();
        shield?.Fade(on);
    }

    protected virtual void OnShelterCloseFinish(int regionID) { }

    protected virtual void UpdateShieldObj()
    {
        var extents = ModelBounds.Extents;
        // The longer horizontal half-extent serves both axes, keeping the base round before the
        // offset: 6 by 4 gives radius 6.
        float radius = MathF.Max(extents.X, extents.Z);
        shield?.Fit(new Vector3(radius, 2 * unitHeight, radius) + Definition.shieldSizeOffset);
    }

    private void ApplyWeather(float frost, float heat)
    {
        if (frost > 0)
        {
            if (CanFreeze())
                SetUnitFreezing(currentFreezing + frost * freezingFactor);
            SetUnitOverheat(0);
        }

        // Negative heat enters here too and lowers the overheat. If frost and heat both arrive,
        // this branch runs last and clears the freezing just added.
        if (heat != 0)
        {
            if (CanOverheat())
                SetUnitOverheat(currentOverheat + heat * overheatFactor);
            SetUnitFreezing(0);
        }
    }

    private void BraceForDisaster()
    {
        AbandonRobbery();
        if (GetMaxPeopleCount() < 1)
            RaiseShieldIfClear();
    }

    private void RaiseShieldIfClear()
    {
        if (CanActivateShield())
            ToggleShield(true);
    }
}
