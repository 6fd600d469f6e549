namespace Velmora.Generation;

public sealed partial class TerrainPainter
{
    /// <summary>Game seconds over which rain or snow spreads, and over which it goes.</summary>
    private const float WeatherFadeSeconds = 25;
    private const float WeatherStepSeconds = 0.3f;

    /// <summary>The tint of a sector fades out at this multiple of its half extents.</summary>
    private const float WeatherReach = 1.3f;

    /// <summary>Full strength over a sector and a soft edge beyond it: 0 at its centre, 1 at the end of its reach.</summary>
    private static readonly Curve WeatherFadeCurve = new(new(0, 0), new(0.75f, 0.05f), new(1, 1));

    private readonly Dictionary<int, RegionWeather> weatherByRegion = [];

    private void BeginWeather(int regionId, WeatherTrailData trail, float elapsed)
    {
        if (WeatherOf(regionId) is not { } weather)
            return;

        terrainPainterData.weatherTrailsDictionary[regionId] = trail;
        weather.KindsOnGround.Add(trail.weatherId);
        Restart(ref weather.Task, SpreadWeather(weather, trail.weatherId, elapsed));
        if (trail.weatherId == WeatherTrailData.Snow)
            SnowManager.StartGeneratingSnow.Raise(regionId);

        var alreadyCleared = MathF.Max(elapsed - trail.disasterDuration - trail.stayAfterEndDuration, 0);
        weather.ClearWait?.Stop();
        weather.ClearWait = After(Wait.Seconds(trail.disasterDuration - elapsed), () =>
            Restart(ref weather.Task, ClearWeather(regionId, weather, alreadyCleared))
        );
    }

    /// <summary>How far the fade has come at each of its steps, the last being 1.</summary>
    private static IEnumerable<float> FadeSteps(float elapsed)
    {
        for (; elapsed < WeatherFadeSeconds; elapsed += WeatherStepSeconds)
            yield return elapsed / WeatherFadeSeconds;
        yield return 1;
    }

    private IEnumerator<Wait> SpreadWeather(RegionWeather weather, int kind, float elapsed)
    {
        foreach (var progress in FadeSteps(elapsed))
        {
            foreach (var (pixel, strongest) in weather.Pixels)
                SetWeather(pixel, kind, MathF.Min(GetWeather(pixel, kind), float.Lerp(1, strongest, progress)));
            yield return Wait.Seconds(WeatherStepSeconds);
        }
    }

    /// <summary>Clears every kind that lies on the region, also one that a later weather replaced.</summary>
    private IEnumerator<Wait> ClearWeather(int regionId, RegionWeather weather, float elapsed)
    {
        if (weather.KindsOnGround.Contains(WeatherTrailData.Snow))
            SnowManager.StartClearingSnow.Raise(regionId);

        foreach (var progress in FadeSteps(elapsed))
        {
            foreach (var kind in weather.KindsOnGround)
            foreach (var (pixel, strongest) in weather.Pixels)
                SetWeather(pixel, kind, MathF.Max(GetWeather(pixel, kind), float.Lerp(strongest, 1, progress)));
            yield return Wait.Seconds(WeatherStepSeconds);
        }

        weather.KindsOnGround.Clear();
        terrainPainterData.weatherTrailsDictionary.Remove(regionId);
    }

    private float GetWeather(Vector2Int pixel, int kind) =>
        kind == WeatherTrailData.Rain ? Weather[pixel].R : Weather[pixel].G;

    private void SetWeather(Vector2Int pixel, int kind, float value)
    {
        if (kind == WeatherTrailData.Rain)
        {
            Weather[pixel] = Weather[pixel] with { R = value };
            return;
        }

        const int Ratio = PaintSize / WeatherSize;
        Weather[pixel] = Weather[pixel] with { G = value };
        foreach (var grass in GrassMask.Between(pixel * Ratio - new Vector2Int(Ratio - 1, Ratio - 1), pixel * Ratio))
            GrassMask[grass] = GrassMask[grass].WithAlpha(value);
    }

    private RegionWeather? WeatherOf(int regionId)
    {
        if (
            !weatherByRegion.ContainsKey(regionId)
            && Entity.FindInParents<ReferenceClass>()?.m_regionController.allRegions.GetValueOrDefault(regionId)
                is { } region
        )
            weatherByRegion[regionId] = new RegionWeather(WeatherPixelsOf(region));
        return weatherByRegion.GetValueOrDefault(regionId);
    }

    private Dictionary<Vector2Int, float> WeatherPixelsOf(GameRegions region)
    {
        var pixels = new Dictionary<Vector2Int, float>();
        foreach (var sector in region.allSectors)
        {
            var centre = PixelAt(sector.Entity.Position, WeatherSize);
            var reach = sector.HalfSize * WeatherReach * WeatherSize / targetTerrain.PaintArea.Size;
            foreach (var pixel in Weather.Around(centre, new Vector2Int((int)reach.X, (int)reach.Y)))
            {
                var away = Vector2.Abs(pixel - centre) / reach;
                pixels[pixel] = MathF.Min(
                    pixels.GetValueOrDefault(pixel, 1),
                    WeatherFadeCurve.Evaluate(MathF.Max(away.X, away.Y))
                );
            }
        }

        return pixels;
    }

    /// <summary>The weather pixels of one region, each with its value at full strength, and the work being done on them.</summary>
    private sealed class RegionWeather(Dictionary<Vector2Int, float> pixels)
    {
        public readonly Dictionary<Vector2Int, float> Pixels = pixels;
        public readonly SortedSet<int> KindsOnGround = [];
        public Routine? Task;
        public Routine? ClearWait;
    }
}
