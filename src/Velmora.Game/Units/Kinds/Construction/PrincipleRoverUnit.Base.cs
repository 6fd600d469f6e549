namespace Velmora.Units;

public sealed partial class PrincipleRoverUnit
{
    /// <summary>Ground kept free around the base, in world units.</summary>
    private const float BaseMargin = 5f;

    private const float ColliderHeight = 80f;
    private const float RoverLessonDelay = 10f;

    /// <summary>Game seconds before the first look at the base's construction, and between later looks.</summary>
    private const float BaseFirstLook = 0.3f;

    private const float BaseLookPeriod = 2f;

    /// <summary>Which of the rovers at work the camera follows during their lesson.</summary>
    private const int LessonRoverIndex = 2;

    private const int DustPart = 0;
    private const int SteamPart = 1;

    /// <summary>The ground that the base covers, once it has been placed.</summary>
    private Bounds? baseArea;

    /// <summary>The launch platform that is built around the vessel; none until it nears the ground.</summary>
    public BaseUnit? RoverBase { get; private set; }

    /// <summary>The base, as the building panels and the timer bar ask for it.</summary>
    public BaseUnit? RoverBase_ => RoverBase;

    /// <summary>The base's, so that rovers can come home while the vessel is away.</summary>
    public override Entity launchPad => RoverBase?.launchPad ?? Entity;

    private BaseUnitReferences? BaseParts => RoverBase?.baseUnitReferences;

    public override Entity ItemObject() => RoverBase?.m_BuildingObject ?? base.ItemObject();

    public override Vector2 GetUnitSize() => RoverBase?.unitSize ?? base.GetUnitSize();

    public override Vector3 UnitCenterPoint() => baseArea?.Center.WithY(Entity.Position.Y) ?? base.UnitCenterPoint();

    public bool isOverLapping(BasePlacable unit)
    {
        var distance = Vector2.Abs(unit.Entity.Position.XZ - UnitCenterPoint().XZ);
        var clearance = DistanceForSnapping(unit);
        return baseArea is not null && distance.X < clearance.X && distance.Y < clearance.Y;
    }

    /// <summary>The distances along x and z at which the area of <paramref name="unit"/> lies flush with the base.</summary>
    public Vector2 DistanceForSnapping(BasePlacable unit) => (baseArea?.Extents.XZ ?? unitSize) + unit.clusterSize;

    public override void SwitchLight(bool setTo)
    {
        base.SwitchLight(setTo);
        RoverBase?.SwitchLight(setTo);
    }

    public override void SwitchLightObjects(bool setTo)
    {
        base.SwitchLightObjects(setTo);
        RoverBase?.SwitchLightObjects(setTo);
    }

    private BaseUnit InstantiateBase()
    {
        var work =
            Settings.principleRoverConstructionTime[LevelIndex]
            * DifficultyScale.Of(DifficultySettings.DifficultyAsspect.constructionTime);
        RoverBase = Entity.AddChild("Rover base").Add(new BaseUnit());
        RoverBase.SetUpAsFixture(this, Templates.Instantiate(Settings.principleRoverBase[0]), work);
        RoverBase.Model.SetClickable(false);
        RoverBase.ShowAsMoving(true);
        return RoverBase;
    }

    private void PlaceRoverBase(BaseUnit roverBase)
    {
        SetTimerObject?.Invoke(true);

        var area = roverBase.ModelBounds;
        baseArea = area;
        roverBase.unitSize = area.Extents.XZ + new Vector2(BaseMargin);

        if (m_RadiusRing is { } ring)
        {
            ring.Outline(Entity, roverBase.unitSize);
            ring.Entity.Position = area.Center.WithY(ring.Entity.Position.Y);
        }

        m_clusterRadiusRing?.Entity.Destroy();
        m_clusterRadiusRing = null;
        UpdateCollider();
    }

    /// <summary>A click anywhere on the base selects the vessel.</summary>
    private void UpdateCollider()
    {
        if (baseArea is not { } area || m_BuildingObject.Find<BoxCollider>() is not { } collider)
            return;

        collider.Center = collider.Entity.InverseTransformPoint(UnitCenterPoint() + Vector3.Up * (ColliderHeight / 2f));
        collider.Extents = area.Extents.WithY(ColliderHeight / 2f) / collider.Entity.WorldScale;
    }

    /// <summary>A loaded game finds the base finished, however far it had got.</summary>
    private void StandLanded()
    {
        m_MyState = UnitState.Ready;
        var roverBase = InstantiateBase();
        PlaceRoverBase(roverBase);
        roverBase.SetUnitState(UnitState.Ready);
        roverBase.OnFinishUnitPlace();
        roverBase.Enabled = false;
    }

    private IEnumerator<Wait> LandForTheFirstTime()
    {
        m_BuildingObject.SetLocalHeight(Settings.buildingHeight);
        yield return Wait.For(Descend());

        var roverBase = RoverBase ?? InstantiateBase();
        PlaceRoverBase(roverBase);
        TutorialManager.AddCommandToFlowQueue.Raise(TutorialID.CONSTRUCTION_ROVER_APPEARS, () =>
            Run(WaitForBase(roverBase))
        );
        PopulationManager.AddPeopleByGroupData.Raise(Settings.principleRoverAgeGroup);
        OnPrincipleRoverLanded.Raise(m_Level);
    }

    private IEnumerator<Wait> WaitForBase(BaseUnit roverBase)
    {
        unitUpdate += roverBase.RunCycle;
        UnitAdded(roverBase);
        After(Wait.Seconds(RoverLessonDelay), ShowConstructionRoversTutorial);
        yield return Wait.Seconds(BaseFirstLook);
        while (roverBase.m_MyState != UnitState.Ready)
            yield return Wait.Seconds(BaseLookPeriod);

        unitUpdate -= roverBase.RunCycle;
        roverBase.Enabled = false;
    }

    private void ShowConstructionRoversTutorial()
    {
        var subject = allConstructionRovers.ElementAtOrDefault(LessonRoverIndex)?.Entity ?? Entity;
        TutorialManager.UpdateTutorialCameraTargets.Raise(subject, subject);
        TutorialManager.StartTutorial.Raise(TutorialID.CONSTRUCTION_ROVER_APPEARS);
    }
}
