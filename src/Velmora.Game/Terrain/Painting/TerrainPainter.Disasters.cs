namespace Velmora.Generation;

public sealed partial class TerrainPainter
{
    private const float TornadoStepSeconds = 0.3f;
    private const float ToolCrackSeconds = 10;

    /// <summary>The spacing, in world units, at which the finished part of a tornado's path is drawn again.</summary>
    private const float TornadoRedrawSpacing = 20;

    /// <summary>Grass is torn out within this part of a circle's radius.</summary>
    private const float UprootShare = 0.7f;

    /// <summary>The faded trail stays a second at no blend before its mask is wiped.</summary>
    private const float FadedSeconds = 1;

    /// <summary>A blend this close to none needs no fading.</summary>
    private const float FadedTolerance = 0.01f;
    private const float NoTrailBlend = 1;

    private static readonly ShaderProperty DisasterBlend = "_DisasterBlend";

    /// <summary>Seconds of the quick first fade of a trail, and of the slow second one.</summary>
    public float disasterClearTime = 5;
    public float fullDisasterClearTime = 60;

    /// <summary>The share of its blend that a trail keeps at the end of the first fade.</summary>
    public float firstHalfTargetAlpha = 0.7f;

    /// <summary>Half the length, in paint pixels, of the crack that <see cref="StartGen"/> draws.</summary>
    public int radius = 30;

    /// <summary>The radius in pixels of each circle of a crack, and the unit of the spacing of its points.</summary>
    public int eqRadius = EarthquakeCrack.Radius;

    /// <summary>The largest sideways offset of a crack's point, in pixels.</summary>
    public float earhquakeAmplitude = EarthquakeCrack.Amplitude;

    /// <summary>A drawn offset beyond this magnitude sends the crack's next point back onto its line.</summary>
    public float centerThreshold = EarthquakeCrack.WideSwing;

    /// <summary>The blend that a trail is drawn with, from the latest event's trail look.</summary>
    public float maxBlend { get; private set; } = -1;
    private Routine? drawing;
    private Routine? clearWait;
    private Routine? clearing;

    private Material GroundMaterial => targetTerrain.Material;

    public TerrainPainterData GetSaveData()
    {
        if (terrainPainterData is { disaster: ClimateEventType.Tornado, tornadoTrail: { } trail })
            trail.normalizedT =
                Age(trail) < trail.disasterDuration && RunningTornado() is { } tornado
                    ? tornado.GetPathCompletedFraction()
                    : 1;
        return terrainPainterData;
    }

    public void LoadSaveData(TerrainPainterData? saved)
    {
        terrainPainterData = saved ?? terrainPainterData;
        if (terrainPainterData.disaster != ClimateEventType.None)
            UpdateDisasterTrail(NaturalEventDictionaryAsset.AssetOf(terrainPainterData.disaster)?.disasterTrailData);

        if (terrainPainterData is { disaster: ClimateEventType.Tornado, tornadoTrail: { } tornado })
            ResumeTornado(tornado);
        else if (terrainPainterData is { disaster: ClimateEventType.Earthquake, earthquakeTrail: { } earthquake })
            ResumeEarthquake(earthquake);

        ResumeWeather();
    }

    // Tool operations, for trying the look of a crack without an earthquake.
    public void StopDisaster() => drawing?.Stop();

    /// <summary>A crack of <see cref="radius"/> pixels to each side of the last brush centre, drawn over 10 s.</summary>
    public void StartGen() =>
        StartEarthquakeGeneration(new Vector2Int(centerX, centerY), radius, ToolCrackSeconds, instant: false);

    /// <summary>A crack through a point of the world, reaching a distance to each side, drawn over a time or at once.</summary>
    public void StartEarthquakeGeneration(Vector3 point, float reach, float seconds, bool instant) =>
        StartEarthquakeGeneration(PixelAt(point), reach * PixelsPerUnit, seconds, instant);

    private void StartEarthquakeGeneration(Vector2Int centre, float reach, float seconds, bool instant)
    {
        drawing?.Stop();
        terrainPainterData.disaster = ClimateEventType.Earthquake;
        Restart(ref drawing, DrawToolCrack(centre, reach, seconds, instant));
    }

    private IEnumerator<Wait> DrawToolCrack(Vector2Int centre, float reach, float seconds, bool instant)
    {
        clearing?.Stop();
        var side = RandomCrackDirection() * reach;
        var points = GetEarthquakeCrackPoints(centre + side, centre - side);
        foreach (var point in points)
        {
            GenerateDisaster(new Vector2Int((int)point.X, (int)point.Y), eqRadius, uproots: true);
            if (!instant)
                yield return Wait.Seconds(seconds / points.Length);
        }
    }

    /// <summary>The two ends, in paint pixels, of a crack through a point of the world at a random angle.</summary>
    public (Vector2 Start, Vector2 End) GetRandomStartEndForEarthquake(Vector3 position, float radius)
    {
        Vector2 centre = PixelAt(position);
        var reach = RandomCrackDirection() * radius * PixelsPerUnit;
        return (centre + reach, centre - reach);
    }

    /// <summary>A direction in paint pixels, at a random share of a full turn from +x towards +y.</summary>
    private static Vector2 RandomCrackDirection()
    {
        var angle = 2 * MathF.PI * Rng.Shared.Value;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>The jagged points of a crack between two ends; the ground takes the trail's full blend.</summary>
    public Vector2[] GetEarthquakeCrackPoints(Vector2 start, Vector2 end)
    {
        GroundMaterial.Set(DisasterBlend, maxBlend);
        return EarthquakeCrack.Between(start, end, eqRadius, earhquakeAmplitude, centerThreshold);
    }

    /// <summary>One circle of a trail: the mask falls to d / r x fade within it, and grass goes where that is below 0.7.</summary>
    public void GenerateDisaster(int centreX, int centreY, float radius, float fade) =>
        GenerateDisaster(new Vector2Int(centreX, centreY), radius, uproots: true, fade);

    /// <summary>Fades the trail out in two phases, as far on as the time already elapsed, and then wipes it.</summary>
    public void ClearDisaster(float first, float second, float elapsed) =>
        Restart(ref clearing, FadeTrail(first, second, MathF.Max(elapsed, 0)));

    private static float Age(DisasterTrailData trail) => GameManager.SecondsSince(trail.startTime);

    private static NDTornado? RunningTornado() => NaturalEventsController.GetCurrentDisaster?.Invoke() as NDTornado;

    private static T Timed<T>(T trail, BaseNaturalEvent source)
        where T : DisasterTrailData
    {
        trail.startTime = source.eventStartTime;
        trail.disasterDuration = source.durationInSeconds;
        trail.stayAfterEndDuration = source.keepEffectForSecondsAfterEnd;
        return trail;
    }

    /// <summary>Records and starts the trail of a tornado, an earthquake or a blizzard.</summary>
    public void OnDisasterStart(int region, BaseNaturalEvent started)
    {
        UpdateDisasterTrail(started.disasterTrailData);
        switch (started)
        {
            // A disaster is announced again for each linked region, but leaves one trail.
            case NDTornado tornado when region == tornado.region:
                StartTornado(tornado);
                break;
            case NDEarthquake earthquake when region == earthquake.region:
                StartEarthquake(earthquake);
                break;
            case NDBlizzard:
                OnWeatherStart(region, WeatherTrailData.Snow, started);
                break;
        }
    }

    /// <summary>Records and starts the trail of rain or snow. Heavy rain leaves none.</summary>
    public void OnEventStart(int region, BaseNaturalEvent started)
    {
        UpdateDisasterTrail(started.disasterTrailData);
        switch (started)
        {
            case NESnow:
                OnWeatherStart(region, WeatherTrailData.Snow, started);
                break;
            case NERain:
                OnWeatherStart(region, WeatherTrailData.Rain, started);
                break;
        }
    }

    /// <summary>Puts a trail's look on the ground and keeps its blend; an event without a look leaves the one there.</summary>
    public void UpdateDisasterTrail(DisasterTrailInfo? look)
    {
        if (look is null)
            return;

        GroundMaterial.Set("_DisasterMaskTex", TrailPatterns.Mask(look.maskTex));
        GroundMaterial.Set("_DisasterNormalTex", TrailPatterns.Normals(look.normalTex));
        GroundMaterial.Set("_DisasterBlendTiling", look.tiling);
        maxBlend = look.maxBlend;
    }

    private void StartTornado(NDTornado tornado)
    {
        var trail = Timed(
            new TornadoTrailData { radius = 2 * tornado.Radius, pathNodes = tornado.GetPathPoints() },
            tornado
        );
        terrainPainterData.tornadoTrail = trail;
        StartTornadoGeneration(tornado.TornadoTransform, trail.radius, tornado.PathSpline, 0, TornadoStepSeconds);
        StartWaitForClear(trail.disasterDuration + trail.stayAfterEndDuration, 0);
    }

    /// <summary>
    /// A restored tornado trail: its path is drawn again as far as it had come, sparing the grass saved since, and a
    /// tornado still running is followed on.
    /// </summary>
    private void ResumeTornado(TornadoTrailData trail)
    {
        // The running tornado's own walker, else a stand-in on the saved path, parked at its start.
        var running = RunningTornado() is { PathSpline: not null } tornado ? tornado.TornadoMover : null;
        var walker = running ?? StandInTornado(trail);
        var isDone = trail.normalizedT >= 1;

        // A path already run is only drawn again: nothing is followed on, and the grass saved since is spared.
        var funnel = isDone ? null : walker.Entity;
        drawing?.Stop();
        terrainPainterData.disaster = ClimateEventType.Tornado;
        Restart(
            ref drawing,
            DrawTornado(
                funnel,
                trail.radius * PixelsPerUnit,
                walker.spline,
                trail.normalizedT,
                TornadoStepSeconds,
                uprootsUnderFunnel: running is not null
            )
        );
        var remaining = Remaining(trail);
        StartWaitForClear(remaining, -remaining);

        // Only the stand-in goes: the running tornado's walker belongs to the tornado.
        if (isDone && running is null)
            walker.Entity.Destroy();
    }

    /// <summary>A walker given the saved path and standing at its start, to mark the ground where the tornado stood.</summary>
    private BezierSplineAnimate StandInTornado(TornadoTrailData trail)
    {
        var path = TornadoPath.GetTornadoPath(new SplinePathData { pathPoints = trail.pathNodes }, Entity);
        var walker = Entity.AddChild("TempTornado").Add(new BezierSplineAnimate());
        walker.Entity.Position = path.GetPoint(0);
        walker.spline = path;
        return walker;
    }

    /// <summary>
    /// Draws a tornado's trail: first its path from the start up to a fraction of it, then a circle wherever the funnel
    /// stands, once a period, for as long as the funnel exists.
    /// </summary>
    /// <param name="radius">The trail's radius in world units.</param>
    public void StartTornadoGeneration(
        Entity? funnel,
        float radius,
        BezierSpline? path,
        float startFraction,
        float period
    )
    {
        drawing?.Stop();
        terrainPainterData.disaster = ClimateEventType.Tornado;
        Restart(ref drawing, DrawTornado(funnel, radius * PixelsPerUnit, path, startFraction, period));
    }

    /// <param name="uprootsUnderFunnel">False for a stand-in, which is no tornado and so tears out no grass.</param>
    private IEnumerator<Wait> DrawTornado(
        Entity? funnel,
        float pixelRadius,
        BezierSpline? path,
        float startFraction,
        float period,
        bool uprootsUnderFunnel = true
    )
    {
        clearing?.Stop();
        GroundMaterial.Set(DisasterBlend, maxBlend);
        if (startFraction > 0 && path is not null)
        {
            var step = 1 / MathF.Max(1, MathF.Floor(path.Length / TornadoRedrawSpacing));
            for (var t = 0f; t < startFraction; t += step)
                GenerateDisaster(PixelAt(path.GetPoint(t)), pixelRadius, uproots: false);
        }

        while (funnel is { IsAlive: true })
        {
            GenerateDisaster(PixelAt(funnel.Position), pixelRadius, uprootsUnderFunnel);
            yield return Wait.Seconds(period);
        }
    }

    private void StartEarthquake(NDEarthquake earthquake)
    {
        var (start, end) = GetRandomStartEndForEarthquake(earthquake.startPosition, earthquake.Radius);
        var points = GetEarthquakeCrackPoints(start, end);
        var trail = Timed(
            new EarthquakeTrailData { crackStartPoint = new(start), crackEndPoint = new(end) },
            earthquake
        );
        terrainPainterData.earthquakeTrail = trail;
        StartEarthquakeGeneration(points, earthquake.durationInSeconds / 2, earthquake.eventStartTime, instant: false);
        StartWaitForClear(trail.disasterDuration + trail.stayAfterEndDuration, 0);
    }

    private void ResumeEarthquake(EarthquakeTrailData trail)
    {
        var points = GetEarthquakeCrackPoints(trail.crackStartPoint.ToVector2(), trail.crackEndPoint.ToVector2());
        StartEarthquakeGeneration(points, trail.disasterDuration / 2, trail.startTime, instant: false);
        var remaining = Remaining(trail);
        StartWaitForClear(remaining, -remaining);
    }

    /// <summary>Draws a crack over a time from a moment of the game clock, or at once.</summary>
    public void StartEarthquakeGeneration(Vector2[] points, float drawingSeconds, float startTime, bool instant)
    {
        drawing?.Stop();
        terrainPainterData.disaster = ClimateEventType.Earthquake;
        Restart(ref drawing, DrawCrack(points, drawingSeconds, GameManager.SecondsSince(startTime), instant));
    }

    /// <summary>
    /// The crack opens point by point over its drawing time. A restored crack catches up one point a frame, or stands
    /// whole at once when its time to open has passed; what was drawn before a save spares the saved grass.
    /// </summary>
    private IEnumerator<Wait> DrawCrack(Vector2[] points, float drawingSeconds, float elapsed, bool instant)
    {
        clearing?.Stop();
        var step = drawingSeconds / points.Length;
        var isWhole = instant || elapsed >= drawingSeconds;
        var spent = 0f;
        foreach (var (index, point) in points.Index())
        {
            var isNew = index * step >= elapsed;
            GenerateDisaster(new Vector2Int((int)point.X, (int)point.Y), eqRadius, uproots: isNew);
            if (isWhole)
                continue;

            spent += step;
            yield return spent < elapsed ? Wait.Frame : Wait.Seconds(step);
        }
    }

    private void GenerateDisaster(Vector2Int centre, float radius, bool uproots, float fade = 1)
    {
        var reach = (int)radius;
        foreach (var pixel in DisasterMask.Around(centre, new Vector2Int(reach, reach)))
        {
            var distance = Vector2.Distance(pixel, centre);
            if (distance > radius)
                continue;

            var untouched = distance / radius * fade;
            if (untouched < DisasterMask[pixel].A)
                DisasterMask[pixel] = Color.White.WithAlpha(untouched);
            if (uproots && untouched < UprootShare)
                UprootWithBrush(pixel);
        }
    }

    /// <summary>After a wait, fades the trail out as far on as the time already elapsed in the fading.</summary>
    public void StartWaitForClear(float wait, float elapsed)
    {
        clearWait?.Stop();
        clearWait = After(Wait.Seconds(MathF.Max(wait, 0)), () =>
            ClearDisaster(disasterClearTime, fullDisasterClearTime, MathF.Max(elapsed, 0))
        );
    }

    /// <summary>How long a trail has yet to lie before it fades, negative once it is past.</summary>
    private static float Remaining(DisasterTrailData trail) =>
        trail.disasterDuration + trail.stayAfterEndDuration - Age(trail);

    /// <summary>A quick first fade, then a slow one until nothing is left.</summary>
    private IEnumerator<Wait> FadeTrail(float first, float second, float elapsed)
    {
        drawing?.Stop();
        var full = GroundMaterial.GetFloat(DisasterBlend);
        var settled = full * firstHalfTargetAlpha;
        var isFaded = MathF.Abs(full - NoTrailBlend) <= FadedTolerance;
        for (; !isFaded && elapsed < first + second + FadedSeconds; elapsed += Time.Delta)
        {
            GroundMaterial.Set(
                DisasterBlend,
                elapsed < first
                    ? float.Lerp(full, settled, Maths.Clamp01(elapsed / first))
                    : float.Lerp(settled, NoTrailBlend, Maths.Clamp01((elapsed - first) / second))
            );
            yield return Wait.Frame;
        }

        GroundMaterial.Set(DisasterBlend, NoTrailBlend);
        DisasterMask.Fill(Color.White);
        terrainPainterData.disaster = ClimateEventType.None;
        terrainPainterData.tornadoTrail = null;
        terrainPainterData.earthquakeTrail = null;
    }
}
