namespace Velmora.Units;

public partial class BaseUnit
{
    /// <summary>The current or latest fire.</summary>
    public FireData? fireData;

    /// <summary>Stays true while the ruin is being demolished.</summary>
    private bool HasBurntDown => fireData?.fireState == FireState.Burnt;

    public bool requiresPyroManagment => IsBuildingOnFire() && currentService == UnitServices.None;

    /// <summary>Whether a fire may break out now.</summary>
    public virtual bool CanSetFire() => false;

    /// <summary>Whether the kind can burn at all.</summary>
    public virtual bool IsFirePossible() => false;

    public virtual bool IsBuildingOnFire() =>
        fireData?.fireState is FireState.InProgress or FireState.InExtinguishProgress;

    public virtual BezierSpline GetExtinguishFirePath(float heightOffset, float radiusScaleOffset) =>
        Main.m_DronePathGenerator.GetSplinePatternAbove(Entity, ModelBounds, heightOffset, radiusScaleOffset);

    /// <summary>The chance in percent that a successful cycle starts a fire.</summary>
    public virtual float GetFireProbability() =>
        currentOverheat switch
        {
            <= 50 => 0,
            <= 90 => 20,
            _ => 50,
        };

    public virtual void SetBuildingOnFire(FireData data)
    {
        using var timing = FrameProfile.Time("Buildings: a fire starting");
        fireData = data;
        SetUnitFreezing(0);
        AnnounceFire();
        OnSetBuildingFire();
    }

    public virtual void OnFireRoverReached()
    {
        // A rover can arrive after the fire has ended, one way or the other.
        if (fireData is null || !IsBuildingOnFire())
            return;

        m_MyState = UnitState.UnderPyroManagment;
        fireData.StartExtinguish();
        RemoveServiceRequest(AlertType.Fire);
    }

    /// <summary>A rover has sprayed its foam.</summary>
    /// <returns>The foam that the rover keeps.</returns>
    public float FireManaged(float foamAmount)
    {
        if (fireData is null || !IsBuildingOnFire())
            return foamAmount;

        float used = MathF.Min(foamAmount, fireData.foamRequired);
        fireData.foamRequired -= used;
        if (fireData.foamRequired <= 0)
        {
            OnFireExtinguished();
            serviceRover = null;
        }
        else if (!Region.HasRequestedService(this, UnitType.FireStation))
        {
            ResumeBurning(fireData);
        }
        return foamAmount - used;
    }

    protected virtual void CheckFireProbability()
    {
        float chance = GetFireProbability();
        if (chance > 0 && CanSetFire() && !IsBuildingOnFire() && !IsRobberyHappening() && chance > Rng.Range(0, 100))
            FireController.StartUnitFire.Raise(this, Region.regionID);
    }

    protected virtual void OnSetBuildingFire()
    {
        m_MyState = UnitState.UnitBurning;
        RefreshVisibility();
    }

    protected virtual void OnFireExtinguished()
    {
        // The record changes first, or finishing the service would ask for another fire rover.
        fireData?.OnFinishExtinguish();
        // Builders still circling the building go on with their job: handed back as ready, the building would do none
        // of it, and they would circle it for good.
        m_MyState = StateOfTheJobUnderWay;
        maintenanceActionSent = false;
        ServiceFinished();
        ShowFireOut();
        SetUnitOverheat(0);
        SetUnitFreezing(0);
        RemoveServiceRequest(AlertType.Fire);
        StopUnitSFX();
        UnitManager.FireExtinguished.Raise(this);
    }

    protected virtual void OnUnitBurnt()
    {
        BeforeTheModelChanges();
        Log.Info($"Unit Burnt {Entity.Name}");
        m_MyState = UnitState.UnitBurntOut;
        ServiceFinished();
        serviceRover = null;
        ShowBurntOut();
        RefreshVisibility();
        RemoveServiceRequest(AlertType.Fire);
        StopUnitSFX();
        currentService = UnitServices.None;
        UnitManager.UnitBurntOut.Raise(this);
        Main.m_statsManager.UpdateBuildingsBurnt(this);
    }

    private void AnnounceFire()
    {
        RemoveServiceRequest(AlertType.Maintenance);
        if (currentService != UnitServices.Fire)
            AddServiceRequest(AlertType.Fire);
        PlayUnitSFX(UnitSFXType.FireLow);
        ShowBurning();
    }

    private void AdvanceFire()
    {
        using (FrameProfile.Time("Buildings: fire look"))
            ShowFireStrength();
        if (fireData?.RunFireCycle() == true)
        {
            using (FrameProfile.Time("Buildings: burning out"))
                OnUnitBurnt();
        }
    }

    /// <summary>Nobody is fighting the fire any more, so its countdown runs on.</summary>
    private void ResumeBurning(FireData fire)
    {
        m_MyState = UnitState.UnitBurning;
        fire.ResumeBurning();
        currentService = UnitServices.None;
        AddServiceRequest(AlertType.Fire);
    }
}
