namespace Velmora.Generation;

public sealed partial class TerrainPainter
{
    private const float WeatherStepSeconds = 0.3f;

    /// <summary>The tint of a sector fades out at this multiple of its half extents.</summary>
    private const float WeatherReach = 1.3f;

    /// <summary>Game seconds over which rain or snow spreads.</summary>
    public float weatherPaintTime = 25;

    /// <summary>Game seconds over which rain or snow goes.</summary>
    public float weatherRemoveTime = 25;

    /// <summary>Tint across a sector's reach: 0 (full) at its centre, 1 (none) at the end of its reach.</summary>
    public Curve weatherFadeCurve = Curve.Linear(0, 0, 1, 1);

    /// <summary>The working data of each region that weather can fall on.</summary>
    private readonly OrderedDictionary<int, WeatherRegionTerrainData> weatherRegionTerrainDataDictionary = new()
    {
        [1] = new(),
        [2] = new(),
        [3] = new(),
        [4] = new(),
    };

    public void GenerateRainInRegion(int regionId, float elapsed) =>
        StartWeather(WeatherTrailData.Rain, regionId, elapsed, clear: false);

    public void GenerateSnowInRegion(int regionId, float elapsed) =>
        StartWeather(WeatherTrailData.Snow, regionId, elapsed, clear: false);

    public void StartClearingRain(int regionId, float elapsed) =>
        StartWeather(WeatherTrailData.Rain, regionId, elapsed, clear: true);

    public void StartClearingSnow(int regionId, float elapsed) =>
        StartWeather(WeatherTrailData.Snow, regionId, elapsed, clear: true);

    /// <summary>After the wait, clears the kind of weather that the region's saved trail names.</summary>
    public void StartWaitForEventClear(int regionId, float wait, float elapsed)
    {
        if (weatherRegionTerrainDataDictionary.GetValueOrDefault(regionId) is not { } weather)
            return;

        weather.ClearWait?.Stop();
        weather.ClearWait = After(Wait.Seconds(MathF.Max(wait, 0)), () => ClearSavedTrail(regionId, elapsed));
    }

    /// <summary>
    /// One sector's share of a weather step. In cache mode it only adds the sector's rectangle to the region's
    /// pixels; otherwise it writes the whole region at the given strength.
    /// </summary>
    public void GenerateWeather(
        int id,
        int regionId,
        int centreX,
        int centreZ,
        int halfWidth,
        int halfHeight,
        float strength,
        bool lowerOnly,
        bool cache,
        float fade
    )
    {
        if (weatherRegionTerrainDataDictionary.GetValueOrDefault(regionId) is not { } weather)
            return;

        if (cache)
            weather.Add(new(centreX, centreZ), new(halfWidth, halfHeight), WeatherSize, weatherFadeCurve, fade);
        else
            PaintWeather(id, weather, Maths.Clamp01(strength), lowerOnly);
    }

    // Tool operations, for trying the look of the weather on the ground.
    public void TestRain() => GenerateRainInRegion(1, 0);

    public void TestRain2() => GenerateRainInRegion(2, 0);

    public void TestCRain() => StartClearingRain(1, 0);

    public void TestSnow() => GenerateSnowInRegion(3, 0);

    public void TestCSnow() => StartClearingSnow(3, 0);

    private void OnWeatherStart(int regionId, int weatherId, BaseNaturalEvent started)
    {
        terrainPainterData.weatherTrailsDictionary[regionId] = Timed(
            new WeatherTrailData { weatherId = weatherId, region = started.region },
            started
        );
        if (weatherId == WeatherTrailData.Rain)
            GenerateRainInRegion(regionId, 0);
        else
            GenerateSnowInRegion(regionId, 0);

        StartWaitForEventClear(regionId, started.durationInSeconds, 0);
        if (weatherId == WeatherTrailData.Snow)
            SnowManager.StartGeneratingSnow.Raise(regionId);
    }

    private void ResumeWeather()
    {
        var trails = terrainPainterData.weatherTrailsDictionary;
        foreach (var (regionId, trail) in trails)
        {
            if (trail.weatherId == WeatherTrailData.Rain)
                GenerateRainInRegion(regionId, Age(trail));
            else if (trail.weatherId == WeatherTrailData.Snow)
            {
                GenerateSnowInRegion(regionId, Age(trail));
                SnowManager.StartGeneratingSnow.Raise(regionId);
            }
        }

        foreach (var (regionId, trail) in trails)
        {
            var elapsed = Age(trail);
            StartWaitForEventClear(
                regionId,
                trail.disasterDuration - elapsed,
                elapsed - (trail.disasterDuration + trail.stayAfterEndDuration)
            );
        }
    }

    private void ClearSavedTrail(int regionId, float elapsed)
    {
        switch (terrainPainterData.weatherTrailsDictionary.GetValueOrDefault(regionId)?.weatherId)
        {
            case WeatherTrailData.Rain:
                StartClearingRain(regionId, MathF.Max(elapsed, 0));
                break;
            case WeatherTrailData.Snow:
                StartClearingSnow(regionId, MathF.Max(elapsed, 0));
                SnowManager.StartClearingSnow.Raise(regionId);
                break;
        }
    }

    private void StartWeather(int id, int regionId, float elapsed, bool clear)
    {
        if (weatherRegionTerrainDataDictionary.GetValueOrDefault(regionId) is not { } weather)
            return;

        Restart(ref weather.Task, WeatherTask(id, regionId, weather, elapsed, clear));
    }

    /// <summary>
    /// Grows or shrinks a region's tint in steps of 0.3 s, catching up one step a frame on the time already passed.
    /// A region whose pixels are not yet known spends its first step finding them.
    /// </summary>
    private IEnumerator<Wait> WeatherTask(
        int id,
        int regionId,
        WeatherRegionTerrainData weather,
        float elapsed,
        bool clear
    )
    {
        var total = clear ? weatherRemoveTime : weatherPaintTime;
        var cache = weather.pixelColors.Count == 0;
        for (var t = 0f; t <= total; t += WeatherStepSeconds)
        {
            var strength = total == 0 ? 1 : t / total;
            WeatherStep(id, regionId, strength, clear, cache);
            cache = false;
            yield return t + WeatherStepSeconds < elapsed ? Wait.Frame : Wait.Seconds(WeatherStepSeconds);
        }

        if (clear)
            terrainPainterData.weatherTrailsDictionary.Remove(regionId);
    }

    /// <summary>Hands each sector of the region, in order, to <see cref="GenerateWeather"/>.</summary>
    private void WeatherStep(int id, int regionId, float strength, bool clear, bool cache)
    {
        if (
            Entity.FindInParents<ReferenceClass>()?.m_regionController.allRegions.GetValueOrDefault(regionId)
            is not { } region
        )
            return;

        var pixelsPerUnit = new Vector2(WeatherSize) / targetTerrain.PaintArea.Size;
        foreach (var sector in region.allSectors)
        {
            var centre = PixelAt(sector.Entity.Position, WeatherSize);
            var reach = pixelsPerUnit * WeatherReach * sector.HalfSize;
            GenerateWeather(
                id,
                region.regionID,
                centre.X,
                centre.Y,
                (int)reach.X,
                (int)reach.Y,
                strength,
                !clear,
                cache,
                fade: 1
            );
        }
    }

    private void PaintWeather(int id, WeatherRegionTerrainData weather, float strength, bool lowerOnly)
    {
        foreach (var pixel in weather.pixelColors)
        {
            var value = lowerOnly ? 1 + strength * (pixel.amt - 1) : pixel.amt + strength * (1 - pixel.amt);
            WriteWeather(id, new Vector2Int(pixel.x, pixel.z), value, lowerOnly);
        }
    }

    private void WriteWeather(int id, Vector2Int pixel, float value, bool lowerOnly)
    {
        if (pixel.X < 0 || pixel.Y < 0 || pixel.X >= WeatherSize || pixel.Y >= WeatherSize)
            return;

        var now = Weather[pixel];
        if (id == WeatherTrailData.Rain && (!lowerOnly || value < now.R))
            Weather[pixel] = now with { R = value };
        else if (id == WeatherTrailData.Snow && (!lowerOnly || value < now.G))
        {
            Weather[pixel] = now with { G = value };
            var (min, max) = GrassBlockUnder(pixel);
            foreach (var grass in GrassMask.Between(min, max))
                GrassMask[grass] = GrassMask[grass].WithAlpha(value);
        }
    }

    /// <summary>
    /// The grass-mask pixels that snow on a weather pixel buries: columns 4x - 3 to 4x and rows 4z - 3 to 4z, the
    /// first row and column starting at 0. Pixels beyond the mask are skipped where the block is walked.
    /// </summary>
    public static (Vector2Int Min, Vector2Int Max) GrassBlockUnder(Vector2Int weatherPixel)
    {
        const int side = GrassPixelsPerWeatherPixel;
        var max = weatherPixel * side;
        var min = max - new Vector2Int(side - 1, side - 1);
        return (new Vector2Int(Math.Max(min.X, 0), Math.Max(min.Y, 0)), max);
    }
}
