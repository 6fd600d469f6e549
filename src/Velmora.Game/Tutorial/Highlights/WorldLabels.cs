using static Velmora.HighlightableLabelEnum;

namespace Velmora;

/// <summary>Makes the world objects that a task names highlightable when the task starts.</summary>
public sealed class WorldLabels(ReferenceClass main) : TutorialReactions(main)
{
    /// <summary>A rock of more parts than this is a heap, not one that the first lesson points at.</summary>
    private const int MostRockParts = 5;

    private static readonly Dictionary<HighlightableLabelEnum, UnitType> Kinds = new()
    {
        [Apartment3d] = UnitType.Apartments,
        [CommTower3d] = UnitType.CommunicationTower,
        [FireStation3d] = UnitType.FireStation,
        [GarbageDisposal3d] = UnitType.GarbageDisposal,
        [HealthClinic3d] = UnitType.HealthClinic,
        [MaintenanceDepartment3d] = UnitType.MaintenanceDepartment,
        [PrincipalRover3d] = UnitType.PrincipleRover,
        [ResearchCenter3d] = UnitType.ResearchCenter,
        [School3d] = UnitType.Preschool,
        [SecurityStation3d] = UnitType.SecurityStation,
        [SewageProcessor3d] = UnitType.SewerProcessor,
        [SpacePort3d] = UnitType.SpacePort,
        [Theater3d] = UnitType.Theater,
        [VegetableFarm3d] = UnitType.VegetableFarm,
        [WaterTower3d] = UnitType.WaterTower,
        [WaterPark3d] = UnitType.WaterPark,
        [WeatherForecastUnit3d] = UnitType.WeatherForcastUnit,
        [Shelter3d] = UnitType.Shelter,
        [TradeCenter3d] = UnitType.TradeCenter,
        [MeatFarm3d] = UnitType.MeatFarm,
        [Cemetery3d] = UnitType.Cemetary,
        [ClusterRadius3d] = UnitType.PowerStorage,
    };

    /// <summary>The first sector of region 1 that holds rock, else that region's first sector.</summary>
    public static SectorController RockSector(RegionController regions) =>
        FirstRockSector(regions) ?? regions.allRegions[FirstRegion].allSectors[0];

    public static SectorController? FirstRockSector(RegionController regions) =>
        regions.allRegions[FirstRegion].allSectors.Find(sector => sector.availableResources.Contains(Resources.Rock));

    /// <summary>
    /// The small rocks of the first sector that can be cleared. A rock is one model here, not a heap of parts, so a
    /// small one is one whose size the colony's level lets the player order away, which is also one that answers a click.
    /// </summary>
    public static IEnumerable<TerrainObject> RocksOfFirstSector(ReferenceClass main)
    {
        var first = main.m_regionController.FirstSector;
        return main
            .m_terrainObjectsGenerator.GetAllTerrainObjects()
            .Where(rock => rock.mySector == first && rock is { canBeDestroyed: true, canBeManuallyDestroyed: true });
    }

    protected override void OnEnable()
    {
        Listen(Tutorial.OnTaskChange, (_, task) => Label(task));
    }

    private static IEnumerable<Entity> EntitiesOf(IEnumerable<Component>? things) =>
        things?.Where(thing => thing.IsAlive).Select(thing => thing.Entity) ?? [];

    private void Label(TutorialTaskData task)
    {
        if (task.id == EnumData.TutorialTaskID.TASK2_REMOVE_ROCKS_HINT_02)
            UnlabelRocks();
        else if (task.id == EnumData.TutorialTaskID.TASK1_REMOVE_ROCKS_HINT_01)
            LabelRocks();

        foreach (var label in task.highlightableEnums)
        {
            // Rocks are labelled by their own task; a task that lists them lights those labelled.
            if (label == SmallRock)
                continue;
            foreach (var subject in Subjects(label))
            {
                if (subject.Get<HighlightableElement>() is not null)
                    continue;

                HighlightableElement element = subject.Get<Element>() is null
                    ? new Highlightable3dObject()
                    : new HighlightableEmpty();
                element.labelEnum = label;
                subject.Add(element);
            }
        }
    }

    /// <summary>
    /// Labels the small rocks of the first sector: those that can be cleared and are made of one to five parts. Each gets
    /// its world element at the first labelling, and keeps it, unlabelled, once the lesson has moved on.
    /// </summary>
    private void LabelRocks()
    {
        foreach (var rock in RocksOfFirstSector(Main))
        {
            int parts = rock.Entity.FindAll<Renderer>().Count;
            if (parts is < 1 or > MostRockParts)
                continue;
            // Labelled before it is added: an element looks at the task in hand as it is switched on.
            var element = rock.Entity.Find<Highlightable3dObject>()
                ?? rock.Entity.Add(new Highlightable3dObject { labelEnum = SmallRock });
            LabelRock(element);
        }
    }

    private void LabelRock(HighlightableElement element)
    {
        element.labelEnum = SmallRock;
        if (!Lessons.firstSectorHighlightTerrainObjs.Contains(element))
            Lessons.firstSectorHighlightTerrainObjs.Add(element);
    }

    private void UnlabelRocks()
    {
        foreach (var element in Lessons.firstSectorHighlightTerrainObjs)
        {
            if (element.IsAlive)
                element.labelEnum = None;
        }
        Lessons.firstSectorHighlightTerrainObjs.Clear();
    }

    private IEnumerable<Entity> Subjects(HighlightableLabelEnum label)
    {
        var regions = Main.m_regionController;
        return label switch
        {
            ConstructionRover3d => EntitiesOf(Units.principleRover?.allConstructionRovers),
            DestructionRover3d => EntitiesOf(Units.principleRover?.allDestructionRovers),
            SearchRover3d => EntitiesOf(Units.principleRover?.allSearchRovers),
            CommPlot3d => EntitiesOf(regions.allRegions.Values.Select(region => region.commTowerPlots)),
            // The rock sector's outline is made with the sectors (TutorialManager.MakeFirstSectorHighlights).
            WorldSector3d => [],
            WeatherForecastRegion => EntitiesOf(
                Units.UnitsOf(UnitType.WeatherForcastUnit).Select(station => station.Region.regionWeatherHolder)
            ),
            _ => Units.UnitsOf(Kinds[label]).Select(unit => unit.m_BuildingObject),
        };
    }
}
