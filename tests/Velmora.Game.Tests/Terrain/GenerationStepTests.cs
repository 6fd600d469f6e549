/*
 * Drives the land generator either through a whole colony start or one call at a time, with
 * RingAttemptsIn and PlaceClustersIn on a chosen sector. The single calls read the sector's
 * availableResources, so a case sets those first. Clusters placed by hand are destroyed again
 * within the case. Log.Written is static and the template settings are shared with the generator,
 * so whatever a case hooks or changes there is put back in a finally block. PlacingWatch and its
 * component record frame by frame what cannot be seen once the start is over.
 */
namespace Velmora.Tests;

/// <summary>How a new map is filled: rings one at a time, then clusters sector by sector, and when it counts as whole.</summary>
public sealed class GenerationStepTests
{
    [Theory]
    [InlineData(true, 1, 3)]
    [InlineData(true, 3, 3)]
    [InlineData(false, 0, 2)]
    [InlineData(false, 1, 2)]
    [InlineData(false, 2, 1)]
    public void ARingIsTriedThriceInTheFirstRegionSearchedElseTwiceWhereDepositsAreFewAndOnceWhereThereAreMore(
        bool inFirstRegion,
        int deposits,
        int attempts
    )
    {
        using var game = GameHarness.LandedColony();
        var flow = game.Main.m_SectorFlowController;
        var first = flow.regionSearchSequence[0];
        var sector = game
            .Main.m_regionController.GetAllSectors()
            .First(sector => (sector.myRegion.regionID == first) == inFirstRegion);
        // Power never gets a cluster and is not counted.
        sector.availableResources =
        [
            Resources.Power,
            .. new[] { Resources.Iron, Resources.Water, Resources.Copper }[..deposits],
        ];

        // One deposit makes a list of two with Power; if Power counted, that row would give 1 try
        // instead of 2. In the first region the tries stay at 3 whether there is one deposit or
        // three.
        Assert.Equal(attempts, game.Main.m_terrainObjectsGenerator.RingAttemptsIn(sector));
    }

    [Fact]
    public void ARegionMissingFromTheSearchOrderTakesTheFirstRingsButNotTheFirstRegionsThreeTries()
    {
        using var game = GameHarness.LandedColony();
        var flow = game.Main.m_SectorFlowController;
        var generator = game.Main.m_terrainObjectsGenerator;
        var sector = game
            .Main.m_regionController.GetAllSectors()
            .First(sector => sector.myRegion.regionID != flow.regionSearchSequence[0]);
        // With a single deposit the ordinary rule gives 2 tries, so a 3 would show that the region
        // was taken for the first one searched.
        sector.availableResources = [Resources.Iron];
        // Takes the region's id out of the order, which parts two rules that agree for the real
        // first region: the rock pool falls back to the first entry, the number of tries does not.
        flow.regionSearchSequence = [.. flow.regionSearchSequence.Where(id => id != sector.myRegion.regionID)];

        Assert.Equal(2, generator.RingAttemptsIn(sector));
        Assert.Equal(
            TerrainGenerationSettings.Load().sizeBasedRocks[0],
            generator.GetRockTemplatePoolForRegion(sector.myRegion.regionID)
        );
    }

    [Fact]
    public void RingsArePlacedOneAFrameFromATenthOfASecondAfterPlacingStartsAndTheClustersAllInOneFrame()
    {
        // The colony is not started yet, so that the watch and the log hook are in place before
        // the first ring.
        using var game = new GameHarness();
        var watch = new PlacingWatch();
        // Added whenever a scene has loaded, because the component has to live in the scene whose
        // frames it counts.
        Scenes.Loaded.Subscribe(_ => new Entity("Watch").Add(new PlacingWatchComponent(watch)));
        void Note(LogLevel _, string line)
        {
            if (line == "placing terrain objects started")
                watch.Started = Time.Now;
        }
        Log.Written += Note;
        try
        {
            game.StartColony();
        }
        finally
        {
            Log.Written -= Note;
        }

        var rings = Scenes.FindAll<RandomSplineShape>().Count;
        // Guards the next check: with just one ring, a maximum of one a frame would prove nothing.
        Assert.True(rings > 10);
        Assert.Equal(1, watch.MostRingsInAFrame);
        // The small allowance is for float rounding. If the log line or the first ring was never
        // seen, its time is still NaN, the comparison is false and the case fails.
        Assert.True(
            watch.FirstRing - watch.Started >= 0.1f - 1e-4f,
            $"first ring {watch.FirstRing - watch.Started} s in"
        );
        // The largest rise in one frame equals the number of all clusters only if they all came in
        // that frame.
        Assert.Equal(Scenes.FindAll<ElementGroup>().Count, watch.MostClustersInAFrame);
        // The clusters come once every ring has had its tries: no ring is placed after them.
        Assert.Equal(rings, watch.RingsWhenClustersCame);
    }

    /// <summary>
    /// Kept apart from the component so that the test can hold it from before the scene loads and
    /// read it after the start.
    /// </summary>
    private sealed class PlacingWatch
    {
        public float Started = float.NaN;
        public float FirstRing = float.NaN;
        public int MostRingsInAFrame;
        public int MostClustersInAFrame;
        public int RingsWhenClustersCame;
    }

    private sealed class PlacingWatchComponent(PlacingWatch watch) : Component
    {
        /// <summary>
        /// The counts of the frame before, from which each frame's rise is worked out.
        /// </summary>
        private int rings,
            clusters;

        protected override void OnLateUpdate()
        {
            var (nowRings, nowClusters) = (
                Scenes.FindAll<RandomSplineShape>().Count,
                Scenes.FindAll<ElementGroup>().Count
            );
            // True only in the frame where the count leaves zero, so the time is that of the first
            // ring and later ones do not move it.
            if (nowRings > 0 && rings == 0)
                watch.FirstRing = Time.Now;
            // Written again at each rise of the clusters, so it holds the rings standing at the
            // last rise; a ring placed later makes it fall short of the final count.
            if (nowClusters > clusters)
                watch.RingsWhenClustersCame = nowRings;
            // A rise from 4 to 5 rings counts as 1. A fall gives a negative number, which the
            // maximum ignores.
            watch.MostRingsInAFrame = Math.Max(watch.MostRingsInAFrame, nowRings - rings);
            watch.MostClustersInAFrame = Math.Max(watch.MostClustersInAFrame, nowClusters - clusters);
            (rings, clusters) = (nowRings, nowClusters);
        }
    }

    [Fact]
    public void ProgressCountsTheReportedRingsAndClustersAgainstAsManyRingsAsSectorsAndThePlannedClusters()
    {
        using var game = GameHarness.NewColony();
        var generator = game.Main.m_terrainObjectsGenerator;
        var sectors = game.Main.m_regionController.GetAllSectors().Count;
        var rings = Scenes.FindAll<RandomSplineShape>().Count;
        var clusters = Scenes.FindAll<ElementGroup>().Count;

        // The total expects one ring a sector. With 24 sectors, 30 rings and 50 clusters it would
        // be 24 + 50 = 74, and the share done 80 / 74, about 1.08.
        Assert.Equal(Math.Min(sectors, rings) + clusters, generator.GetTotalObjs());
        Assert.Equal((float)(rings + clusters) / generator.GetTotalObjs(), generator.GetPercentageDone());
        // Rings are tried up to three times a sector, so more than one a sector may report.
        Assert.True(rings > sectors, $"{rings} rings in {sectors} sectors");
        // A finished land can therefore read above 1, and whoever shows the share has to allow for
        // that.
        Assert.True(generator.GetPercentageDone() > 1);
    }

    [Fact]
    public void TheClustersOfASectorShowItsDepositsInTurnThenExtrasOfTheGeneralTemplatesAndEachCellKeepsItsDeposit()
    {
        using var game = GameHarness.LandedColony();
        var generator = game.Main.m_terrainObjectsGenerator;
        var general = TerrainGenerationSettings.Load().groupTemplates;
        Resources[] deposits = [Resources.Iron, Resources.Water, Resources.Copper];
        // Any sector but the first, since sector 0 keeps no extras and the second half of the case
        // would have nothing to look at.
        var sector = game.Main.m_regionController.GetAllSectors().First(sector => sector.SectorID != 0);
        // Power stands last and gets no cluster, so the first three placed follow the list's
        // order: iron, water, copper.
        sector.availableResources = [.. deposits, Resources.Power];
        // Summed over twelve rounds because the extras are random. At most 48 are planned, and the
        // final range of 1 to 47 fails both when none are kept and when all are.
        var extras = 0;

        for (var round = 0; round < 12; round++)
        {
            // Taken before placing, since the total grows with each round; the rise must equal the
            // clusters that really stand, not those planned.
            var before = generator.GetTotalObjs();
            var placed = generator.PlaceClustersIn(sector);

            Assert.Equal(["iron", "water", "copper"], placed.Take(3).Select(cluster => cluster.Template));
            Assert.All(placed.Skip(3), extra => Assert.Contains(extra.Template, general));
            Assert.InRange(placed.Count, 3, 3 + 4);
            // Dropped extras are no longer awaited.
            Assert.Equal(before + placed.Count, generator.GetTotalObjs());
            var cells = generator.grid!.cells.Cast<SectorGridCell>().ToList();
            for (var i = 0; i < 3; i++)
            {
                var at = placed[i].Cluster.Entity.Position;
                // Finds the cell by the ground point the cluster stands on. Single also fails when
                // no cell or more than one has that point.
                Assert.Equal(deposits[i], cells.Single(cell => generator.grid.GroundPointOf(cell) == at).resourceType);
            }

            extras += placed.Count - 3;
            // The round's clusters are cleared and a frame passes, so that the next round does not
            // add to them.
            foreach (var (cluster, _) in placed)
                cluster.Entity.Destroy();
            game.Step();
        }

        // Up to four extras a sector are planned, and each stays with a chance of one half.
        Assert.InRange(extras, 1, 12 * 4 - 1);
    }

    /// <summary>
    /// With nothing yet to wait for, the loading bar reads 0 rather than the 0 / 0 of the plain ratio, which is no
    /// number and would leave the bar unable to say anything.
    /// </summary>
    [Fact]
    public void AGeneratorWithNothingToWaitForReadsNoneDoneRatherThanNoNumber()
    {
        using var game = GameHarness.LandedColony();
        // The colony's own generator has its rings and clusters, yet this one reads zero: the
        // counts belong to each generator, not to the scene.
        var fresh = new Entity("Fresh land").Add(new TerrainObjectsGenerator());

        Assert.Equal((0f, 0f), (fresh.GetTotalObjs(), fresh.GetPercentageDone()));
    }

    /// <summary>A new cluster is announced as debris first, and given its sector, id and place only after that.</summary>
    [Fact]
    public void ANewClusterIsAnnouncedBeforeItTakesItsSectorIdAndPlace()
    {
        using var game = GameHarness.LandedColony();
        var generator = game.Main.m_terrainObjectsGenerator;
        var sector = game.Main.m_regionController.GetAllSectors().First(sector => sector.SectorID != 0);
        sector.availableResources = [Resources.Iron];
        List<(int Id, SectorController? Sector, Vector3 Position)> announced = [];
        // The values are copied out inside the handler, at the moment of the announcement; read
        // after placing, they would already show the sector, id and place. The subscription has to
        // come before PlaceClustersIn and ends with the case.
        using var _ = TerrainObjectsGenerator.OnDebrisAdded.Subscribe(debris =>
            announced.Add((debris.id, debris.mySector, debris.Entity.LocalPosition))
        );

        var placed = generator.PlaceClustersIn(sector);

        Assert.Equal(placed.Count, announced.Count);
        Assert.All(announced, seen => Assert.Equal((0, null, Vector3.Zero), (seen.Id, seen.Sector, seen.Position)));
        Assert.All(placed, cluster => Assert.Equal(sector, cluster.Cluster.mySector));
        // Checks two things at once, that ids are above 0 and that none repeats: ids 5, 5 and 7
        // would count as 2 against 3 clusters.
        Assert.Equal(placed.Count, placed.Select(cluster => cluster.Cluster.id).Distinct().Count(id => id > 0));
        foreach (var (cluster, _) in placed)
            cluster.Entity.Destroy();
    }

    [Fact]
    public void TheFirstSectorGetsNoExtraClustersAndAnEmptyDepositTemplateFallsBackToAGeneralOne()
    {
        using var game = GameHarness.LandedColony();
        var generator = game.Main.m_terrainObjectsGenerator;
        var settings = TerrainGenerationSettings.Load();
        var sector = game.Sector(0);
        sector.availableResources = [Resources.Iron];
        var iron = settings.resourceTemplateDictionary[Resources.Iron];
        // The generator reads these same settings, so the old template is kept above and put back
        // in the finally block even when a check fails.
        settings.resourceTemplateDictionary[Resources.Iron] = "";
        try
        {
            // Repeated because extras are drawn at random: a single round without any could be
            // chance.
            for (var round = 0; round < 6; round++)
            {
                var placed = generator.PlaceClustersIn(sector);

                // One deposit gives two clusters of it; the first sector keeps none of the extras.
                Assert.Equal(2, placed.Count);
                Assert.All(placed, cluster => Assert.Contains(cluster.Template, settings.groupTemplates));
                foreach (var (cluster, _) in placed)
                    cluster.Entity.Destroy();
                game.Step();
            }
        }
        finally
        {
            settings.resourceTemplateDictionary[Resources.Iron] = iron;
        }
    }

    [Fact]
    public void ClearedDebrisIsNotedForTheRunAndALoadedLandSaysHowManyWereCleared()
    {
        using var game = GameHarness.LandedColony();
        var generator = game.Main.m_terrainObjectsGenerator;
        var cluster = Scenes.FindAll<ElementGroup>().First(cluster => cluster.IsDestroyable);

        // A delay of zero still needs frames to take effect, so the case steps before it reads the
        // list.
        cluster.DestroyInSeconds(0);
        game.Step(2);
        Assert.Equal([cluster.id], generator.DestroyedDebris);

        List<string> lines = [];
        void Keep(LogLevel _, string line) => lines.Add(line);
        // Hooked before the load, as the line is written while the land loads. Keep is a named
        // function so that the same handler can be taken off again.
        Log.Written += Keep;
        try
        {
            game.SaveAndLoad();
        }
        finally
        {
            Log.Written -= Keep;
        }

        // The list lives only while a game runs; the loaded colony starts with none.
        Assert.Contains("Terrain save data exists | objects destroyed: 0", lines);
        // Reads the generator through game.Main again, because the variable above still refers to
        // the one from before the load.
        Assert.Empty(game.Main.m_terrainObjectsGenerator.DestroyedDebris);
    }
}
