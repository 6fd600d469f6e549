/*
 * Runs an endless pass over the map that sums what each sector's buildings emit and what purifiers
 * and decorations clean. Measure hands both sums to UpdatePollutionOfSector, which stores the net
 * figure, picks the zone, updates the smog, signals a change of zone and, once a game cycle has
 * gone by, lets CheckInfection count towards an outbreak. FinishPass then feeds the statistics and
 * the readout. The zone table must stay in rising order of threshold, since every grading walks
 * it. Outbreaks from heat and cold arrive by signal and share only the last step, InfectPeople.
 */
using static Velmora.Constants.GameConstant;

namespace Velmora;

/// <summary>Measures each sector's air, hangs smog over the dirty ones, and makes their people ill.</summary>
public sealed class PollutionController : Controllers
{
    private const float NewGameDelay = 1;
    private const float LoadDelay = 3;
    private const float RealSecondsBetweenPasses = 1;
    private const int PassesPerReport = 180;

    /// <summary>Only what a sector makes beyond this counts against the colony in the statistics.</summary>
    private const float ToleratedPollution = 100;

    public static readonly Signal<SectorController, float, AirPollutionZone> OnPollutionStatusChange = new();

    /// <summary>Pollution let into the air, and pollution taken out of it, each an amount outside the periodic report.</summary>
    public static readonly Signal<float> AddAirPollution = new();

    public static readonly Signal<float> RemoveAirPollution = new();

    public AirQualityReadout readout = null!;

    private readonly PollutionSettings settings = PollutionSettings.Load();
    /// <summary>
    /// Keyed by sector ID. A haze is made once, when its sector first needs it, then kept and
    /// switched on or off.
    /// </summary>
    private readonly Dictionary<int, Smog> sectorSmokeParticle = [];

    // Kept from sector to sector, so that measuring allocates nothing.
    private readonly List<BaseUnit> buildings = [];
    private readonly HashSet<BaseUnit> buildingsMet = [];
    private Routine? cycle;
    /// <summary>
    /// Sums over all sectors and passes since the last report, not averages.
    /// </summary>
    private (int Passes, float Pollution, float Cleaning) unreported;

    public PollutionControllerData pollutionControllerData { get; private set; } = new();

    public IReadOnlyDictionary<AirPollutionZone, ZoneData> pollutionZoneData => settings.pollutionZoneData;

    protected override void OnEnable()
    {
        Listen(SectorController.OnSetHeatInfectionMultiplier, InfectSectorWithHeat);
        Listen(SectorController.OnSetColdInfectionMultiplier, InfectSectorWithCold);
    }

    protected override void OnStart()
    {
        // A loaded game is left to LoadData, which starts the cycle with its own, longer delay.
        if (!GameController._inst.isGameLoad)
            RunPollutionCycle(NewGameDelay);
    }

    public void LoadData(PollutionControllerData? data)
    {
        // A save without this slot keeps the present data, but the cycle must start all the same.
        pollutionControllerData = data ?? pollutionControllerData;
        RunPollutionCycle(LoadDelay);
    }

    /// <summary>Starts the pass over the map afresh, after <paramref name="delay"/> real seconds.</summary>
    public void RunPollutionCycle(float delay) => Restart(ref cycle, UpdatePollution(delay));

    /// <summary>
    /// Grades the threshold of the zone the sector holds, not its measured pollution. A threshold
    /// grades back to its own zone, so this gives the zone last assigned.
    /// </summary>
    public AirPollutionZone GetSectorPollutionZone(SectorController sector) =>
        ZoneOf(sector.pollutionZoneData.pollution);

    public ZoneData GetZone(float pollution) => pollutionZoneData[ZoneOf(pollution)];

    public void UpdatePollutionOfSector(SectorController sector, float pollution, float filtration)
    {
        // Read before the sector is given its new zone, or the comparison below would find no
        // change.
        var oldZone = GetSectorPollutionZone(sector);
        sector.totalPollution = pollution;
        sector.totalPollutionCleaning = filtration;
        // Surplus cleaning is not stored up: 300 made and 80 cleaned leaves 220, while 120 made
        // and 150 cleaned leaves 0.
        sector.currentPollution = Maths.Clamp(pollution - filtration, 0, pollution);

        var zone = ZoneOf(sector.currentPollution);
        sector.UpdatePollution(pollutionZoneData[zone]);
        UpdateSmokeParticle(sector);
        if (zone != oldZone)
            OnPollutionStatusChange.Raise(sector, sector.currentPollution, zone);

        // The wait also guards the reset in CheckInfection, so clean air within a cycle of the
        // last counted check does not wipe the count.
        if (GameManager.gameTotalTime - sector.lastPollutionCycleTime > SECONDS_IN_ONE_CYCLE)
            CheckInfection(sector, pollutionZoneData[zone]);
    }

    /// <summary>
    /// The last zone whose threshold is not above the pollution wins. With thresholds of 0, 100 and
    /// 200, for example, 150 gets the second and exactly 200 the third. Anything below the first
    /// threshold falls back to Green, so the table needs that entry.
    /// </summary>
    private AirPollutionZone ZoneOf(float pollution)
    {
        var found = AirPollutionZone.Green;
        foreach (var (zone, data) in settings.pollutionZoneData)
        {
            if (data.pollution <= pollution)
                found = zone;
        }

        return found;
    }

    /// <summary>One region a frame. It waits in real time, so that the readout follows building during a pause.</summary>
    private IEnumerator<Wait> UpdatePollution(float delay)
    {
        yield return Wait.RealSeconds(delay);
        // A restarted task reports only what it has measured itself.
        unreported = default;
        while (true)
        {
            var factor = settings.Factor(
                Main.m_UnitManager.principleRoverLevel,
                GameManager.TimeSincePrincipleRoverLaunchMin()
            );
            // Copied to a list because the loop gives up control after each region, and a region
            // added meanwhile would break a live enumeration. The factor is taken once, so the
            // whole pass uses the same one.
            foreach (var region in Main.m_regionController.allRegions.Values.ToList())
            {
                foreach (var sector in region.allSectors)
                    Measure(sector, factor);
                yield return Wait.Frame;
            }

            FinishPass();
            yield return Wait.RealSeconds(RealSecondsBetweenPasses);
        }
    }

    private void Measure(SectorController sector, float factor)
    {
        var pollution = 0f;
        float filtration = 0f;
        foreach (var item in Main.m_shopItemManager.GetShopItemsInSector(sector.SectorID) ?? [])
        {
            // Only a decoration that clears a whole unit or more counts as cleaning.
            if (item.Asset.airPollutionClearance >= 1)
                filtration += item.Asset.airPollutionClearance;
        }

        sector.CollectBuildings(buildings, buildingsMet);
        foreach (var unit in buildings)
        {
            if (!unit.IsActive)
                continue;

            // The one property means cleaning for a purifier and pollution for any other building.
            // The factor scales pollution only, so purifiers count in full whatever the colony's
            // level.
            if (unit is AirPurifyingUnit)
                filtration += unit.ProducedAirPollutionPerPurifier;
            else
                pollution += unit.ProducedAirPollutionPerPurifier * factor;
        }

        // Taken per sector and before cleaning: sectors making 130 and 80 add 30 and 0, not 10.
        // Cleaning is added whole.
        unreported.Pollution += MathF.Max(pollution - ToleratedPollution, 0);
        unreported.Cleaning += filtration;
        UpdatePollutionOfSector(sector, pollution, filtration);
    }

    private void FinishPass()
    {
        // With a second's wait after each pass, a report covers a little over three real minutes.
        if (++unreported.Passes >= PassesPerReport)
        {
            Main.m_statsManager.UpdatePollutionData(unreported.Pollution, unreported.Cleaning);
            unreported = default;
        }

        // With no sector selected, the readout keeps its last figures.
        if (Main.m_GameManager.selectedSector is { } sector)
            readout.Show(
                sector,
                GetZone(sector.currentPollution),
                pollutionZoneData[AirPollutionZone.Yellow].pollution
            );
    }

    /// <summary>
    /// Counts one check per game cycle and infects on the check after cycleCount: with 3, the first
    /// three only count and the fourth infects and starts again from 0. Harmless air clears the
    /// count but leaves the time stamp alone, so the first harmful pass after a long clean spell
    /// counts at once. Moving between harmful zones keeps the count.
    /// </summary>
    private void CheckInfection(SectorController sector, ZoneData zone)
    {
        if (zone.infectionsPercent <= 0)
        {
            sector.pollutionCycleCount = 0;
            return;
        }

        sector.lastPollutionCycleTime = GameManager.GameTimeStamp;
        if (++sector.pollutionCycleCount <= zone.cycleCount)
            return;

        sector.pollutionCycleCount = 0;
        InfectPeople(sector, zone.infectionsPercent, InfectReason.Pollution);
    }

    private void UpdateSmokeParticle(SectorController sector)
    {
        // A sector that has stayed in a zone with threshold 0 has no haze, and the lookup below
        // then does nothing.
        if (sector.pollutionZoneData.pollution > 0 && !sectorSmokeParticle.ContainsKey(sector.SectorID))
            sectorSmokeParticle[sector.SectorID] = Smog.Create(sector);
        sectorSmokeParticle.GetValueOrDefault(sector.SectorID)?.Show(sector.pollutionZoneData);
    }

    /// <summary>Heat spreads the illness that untreated waste causes.</summary>
    private void InfectSectorWithHeat(SectorController sector, float multiplier) =>
        InfectPeople(sector, Main.m_SanitationController.infectPercentage * multiplier, InfectReason.SewageGarbage);

    /// <summary>
    /// The share is a fraction, while InfectPeople takes a percentage: 0.05 becomes 5.
    /// </summary>
    private void InfectSectorWithCold(SectorController sector, float share) =>
        InfectPeople(sector, share * 100, InfectReason.Temperature);

    /// <summary>A share of none infects nobody, so the sector's people are not gathered for it.</summary>
    private void InfectPeople(SectorController sector, float percent, InfectReason reason)
    {
        if (percent <= 0)
            return;

        PopulationManager.InfectPeople.Raise(
            Main.m_PopulationManager.GetPeopleInSector(sector, onlyNormalPeople: true),
            percent,
            reason
        );
    }
}
