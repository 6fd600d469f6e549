namespace Velmora.Units;

// The graveyard only acts out the cemetery's work; it never changes what the cemetery holds.
public sealed partial class CemetaryUnit
{
    private const float GateTravel = 2.75f;
    private const float GateSeconds = 1f;
    private const float DisintegrationSeconds = 10f;
    private const float BurialSeconds = 10f;
    private const float BurialDepth = 1f;

    public readonly Signal onGatesOpen = new();

    private readonly List<Entity> spawnedCoffins = [];

    private HearseRover? hearse;
    private Routine? burial;
    private Tween? gateMotion;
    private bool isDisasterActive;
    private bool isHearseHeldBack;

    public CemetaryReferences? visualReferences { get; private set; }
    public CemetaryVisualPhase currentVisualsPhase { get; private set; }

    public VehicleWaypoint[] GetPath(VehicleWaypoint source, VehicleWaypoint destination) =>
        NonWeightedGraph.GetPath(source, destination);

    protected override void OnUnitBuilt()
    {
        base.OnUnitBuilt();
        OpenGraveyard();
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        base.SetLoadedData(data);
        if (HasStandingModel)
            OpenGraveyard();
    }

    protected override void OnSpawnUpgradedBuilding()
    {
        base.OnSpawnUpgradedBuilding();
        CloseGraveyard();
    }

    public override void OnDisasterStart(BaseNaturalEvent naturalEvent)
    {
        base.OnDisasterStart(naturalEvent);
        isDisasterActive = true;
    }

    public override void OnDisasterLoad(BaseNaturalEvent naturalEvent)
    {
        base.OnDisasterLoad(naturalEvent);
        isDisasterActive = true;
    }

    public override void OnDisasterStop()
    {
        base.OnDisasterStop();
        isDisasterActive = false;
        if (isHearseHeldBack)
            OnHearseReturned();
    }

    private void OpenGraveyard()
    {
        CloseGraveyard();
        visualReferences = m_BuildingObject.Find<CemetarySettings>()?.references;
        if (visualReferences is not { } graveyard)
            return;

        var garage = graveyard.buildingEntryWaypoint.Entity;
        hearse = Templates
            .Instantiate(graveyard.vehicleTemplate, garage.Position, garage.Rotation, graveyard.roversParent)
            .Require<HearseRover>();
        ListenUntilDestroyed(hearse.onReachGraveyardEntrance, isEntering => MoveGates(graveyard, isOpen: isEntering));
        ListenUntilDestroyed(hearse.onReachGraveyardWaypoint, isEntering => MoveGates(graveyard, isOpen: !isEntering));
        ListenUntilDestroyed(hearse.onCoffinsPlaced, count => PlaceCoffin(graveyard, count - 1));
        ListenUntilDestroyed(hearse.onReturned, OnHearseReturned);
        StartBurials();
    }

    private void CloseGraveyard()
    {
        burial?.Stop();
        gateMotion?.Kill();
        ClearCoffins();
        hearse.IfAlive()?.DestroyDrone();
        hearse = null;
        visualReferences = null;
        isHearseHeldBack = false;
    }

    private void StartBurials()
    {
        if (currentPeopleCount > 0 && currentVisualsPhase == CemetaryVisualPhase.None)
            SendHearse();
    }

    private void SendHearse()
    {
        if (hearse is null || visualReferences is null)
            return;

        currentVisualsPhase = CemetaryVisualPhase.LeavingCoffins;
        hearse.SetData(Settings.hearseRoverSettings, this, visualReferences);
        hearse.OnStart(HearseRoverTripPurpose.LeaveCoffins);
    }

    private void OnHearseReturned()
    {
        isHearseHeldBack = isDisasterActive;
        if (isHearseHeldBack || visualReferences is null)
            return;

        if (spawnedCoffins.Count < Math.Min(currentPeopleCount, visualReferences.coffinPoints.Length))
            SendHearse();
        else
            Restart(ref burial, BuryCoffins());
    }

    private void MoveGates(CemetaryReferences graveyard, bool isOpen)
    {
        var slide = new Vector3(0f, 0f, isOpen ? GateTravel : 0f);
        gateMotion?.Kill();
        gateMotion = Tween
            .Sequence(graveyard.doorLeftTransform)
            .Append(Tween.MoveLocal(graveyard.doorRightTransform, slide, GateSeconds))
            .Join(Tween.MoveLocal(graveyard.doorLeftTransform, -slide, GateSeconds));

        if (isOpen)
            gateMotion.OnComplete(onGatesOpen.Raise);
    }

    private void PlaceCoffin(CemetaryReferences graveyard, int index) =>
        spawnedCoffins.Add(Templates.Instantiate(graveyard.coffinTemplate, graveyard.coffinPoints[index]));

    private IEnumerator<Wait> BuryCoffins()
    {
        hearse?.Reset();
        currentVisualsPhase = CemetaryVisualPhase.BodiesDisintegrating;
        yield return Wait.Seconds(DisintegrationSeconds);

        currentVisualsPhase = CemetaryVisualPhase.BuryCoffins;
        foreach (var coffin in spawnedCoffins)
            Tween.MoveLocal(coffin, Vector3.Down * BurialDepth, BurialSeconds).WithEase(Ease.Linear);

        yield return Wait.Seconds(BurialSeconds);
        ClearCoffins();
        StartBurials();
    }

    private void ClearCoffins()
    {
        spawnedCoffins.ForEach(coffin => coffin.Destroy());
        spawnedCoffins.Clear();
        currentVisualsPhase = CemetaryVisualPhase.None;
    }
}
