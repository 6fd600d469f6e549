namespace Velmora.Generation;

public sealed partial class RandomSplineShape
{
    private const float LongestOpenArc = 270;

    /// <summary>The sphere that keeps other rings away is this share of the ring's radius, and shrinks so with each copy.</summary>
    private const float SphereShare = 0.75f;
    private const float UprightCurve = 0.9f;
    private const float EvenCheckRadius = 10;
    private const float EvenCheckTolerance = 20;
    private const int PartIdsPerShape = 100;

    /// <summary>The ground rays start this high in the ring's space and reach twice as far down.</summary>
    private const float GroundRayHeight = 2000;

    /// <summary>Lays a random curve around the shape's place, with its copies, and lines them with objects.</summary>
    public void GenerateSplineObjects(TerrainSplineObjectsData preset, GenerationContext generation)
    {
        // Laid out here and now, the ring has nothing left to do when it starts.
        generateElementsOnStart = false;
        InitializeSectorObjectsParentDictionary();
        InitSettings(preset);
        SetContext(generation);
        GenerateSplineObjects();
    }

    /// <summary>
    /// Lays the main curve and its inner and outer copies, then lines each with a task of its own. Every curve is laid
    /// before any is lined, so that the draws of one do not shift the others; the tasks go on side by side where trees
    /// make them wait, and the ring reports once they are done.
    /// </summary>
    public void GenerateSplineObjects()
    {
        isLayingOut = true;
        mainSpline = CreateSpline(settings.splineRadius, settings.maxSplinePointsCount, settings.isLoopClosed);
        if (settings.createSurroundingSplines)
        {
            if (settings.createInnerSpline)
            {
                innerSpline = CopyAnotherSpline(
                    mainSpline,
                    Context.Range(settings.minInnerSplineScale, settings.maxInnerSplineScale)
                );
                AlignSplineWithGround(innerSpline);
            }

            if (settings.createOuterSpline)
            {
                outerSpline = CopyAnotherSpline(
                    mainSpline,
                    Context.Range(settings.minOuterSplineScale, settings.maxOuterSplineScale)
                );
                AlignSplineWithGround(outerSpline);
            }
        }

        if (generateObjects)
        {
            GenerateObjectsOnSpline(
                mainSpline,
                settings.mainObjectsSizeCurve,
                settings.mainTemplates,
                settings.mainItemsCount,
                settings.baseScaleMain,
                ref mainTask
            );
            if (innerSpline is not null)
                GenerateObjectsOnSpline(
                    innerSpline,
                    settings.innerObjectsSizeCurve,
                    settings.surroundingTemplates,
                    settings.innerItemsCount,
                    settings.baseScaleInner,
                    ref innerTask
                );
            if (outerSpline is not null)
                GenerateObjectsOnSpline(
                    outerSpline,
                    settings.outerObjectsSizeCurve,
                    settings.surroundingTemplates,
                    settings.outerItemsCount,
                    settings.baseScaleOuter,
                    ref outerTask
                );
        }

        ScaleLayout();
        isLayingOut = false;

        // A ring that lines fewer curves than it waits for would keep the loading screen up for ever.
        if (fillsRunning == 0)
            Report();
    }

    /// <summary>The task that lines each curve; a second start on a curve stops the first.</summary>
    private Routine? mainTask,
        innerTask,
        outerTask;

    /// <summary>The lining tasks under way, and whether the curves are still being laid and their tasks started.</summary>
    private int fillsRunning;
    private bool isLayingOut;

    private GenerationContext Context =>
        context ?? throw new InvalidOperationException($"{Entity.Name} has no land to draw its shape from.");

    private Entity SplineParent => splineParent ??= Entity.AddChild("Splines");

    private Entity MeshesParent => meshesParent ??= Entity.AddChild("Meshes");

    /// <summary>The ring's own sphere, on the layer that keeps other rings and clusters off it.</summary>
    private SphereCollider Sphere
    {
        get
        {
            if (sphereCollider is not null)
                return sphereCollider;

            Entity.Layer = Layers.Mountains;
            return sphereCollider = Entity.Get<SphereCollider>() ?? Entity.Add(new SphereCollider());
        }
    }

    /// <summary>
    /// A random curve round the shape's place, in place of the ones before: a full circle, or an open arc of a random
    /// angle, with a random radius at each point, its points on the ground below them.
    /// </summary>
    public BezierSpline CreateSpline(float radius, int maxPointsCount, bool isClosedLoop)
    {
        DestroySpline();
        var arc = isClosedLoop ? 360 : Context.Range(settings.minArcAngle, LongestOpenArc);
        var step = arc / maxPointsCount;
        var count = (int)(arc * maxPointsCount / 360);

        // Angles run from +x towards +z.
        var flat = new Vector3[count];
        for (var i = 0; i < count; i++)
            flat[i] =
                new Vector3(Maths.Cos(i * step), 0, Maths.Sin(i * step))
                * (radius + Context.Spread(settings.maxRadiusOffset));

        var points = new Vector3[count];
        var normals = new Vector3[count];
        var largest = 0f;
        for (var i = 0; i < count; i++)
        {
            largest = MathF.Max(largest, flat[i].Length());
            points[i] = flat[i];
            normals[i] = Vector3.Up;
            if (settings.alignPointsWithGround && FindGroundUnder(flat[i], out var ground))
            {
                points[i] = Entity.InverseTransformPoint(ground.Point);
                if (settings.alignNormalsWithGround)
                    normals[i] = ground.Normal;
            }

            if (settings.alignNormalTowardsCenter && !settings.alignNormalsWithGround)
                normals[i] = Entity.TransformDirection(settings.pointNormalTowardsLocalVector - points[i]).Normalized;
        }

        var spline = NewSpline(points, isClosedLoop);
        for (var i = 0; i < count; i++)
            spline[i].Normal = normals[i];
        Sphere.Radius = SphereShare * largest;
        return spline;
    }

    /// <summary>
    /// A copy of a curve, each point moved out from the shape's place by a share of the scale that grows along the
    /// main size curve; the sphere grows with a copy larger than the curve, and shrinks with each copy.
    /// </summary>
    public BezierSpline CopyAnotherSpline(BezierSpline originalSpline, float scale)
    {
        var original = splinePoints[originalSpline];
        var points = new Vector3[original.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] =
                original[i] * float.Lerp(1, scale, settings.mainObjectsSizeCurve.Evaluate((float)i / original.Length));

        var copy = NewSpline(points, originalSpline.Loop);
        for (var i = 0; i < points.Length; i++)
            copy[i].Normal = originalSpline[i].Normal;
        Sphere.Radius *= MathF.Max(scale, 1) * SphereShare;
        return copy;
    }

    /// <summary>
    /// Moves the curve's points onto the ground straight below them; their normals take the ground's tilt in full only
    /// up to the ring's limit. A point over no ground stays as it is.
    /// </summary>
    public void AlignSplineWithGround(BezierSpline spline)
    {
        if (!settings.alignPointsWithGround)
            return;

        var points = splinePoints[spline];
        for (var i = 0; i < points.Length; i++)
        {
            if (!FindGroundUnder(points[i], out var ground))
                continue;

            points[i] = Entity.InverseTransformPoint(ground.Point);
            spline[i].Position = spline.Entity.TransformPoint(points[i]);
            if (settings.alignNormalsWithGround)
                spline[i].Normal = Tilted(ground.Normal);
        }

        spline.MakeSmooth();
    }

    /// <summary>The points of each curve in the shape's own space, as they were laid.</summary>
    private readonly Dictionary<BezierSpline, Vector3[]> splinePoints = [];

    /// <summary>A smooth curve through points of the shape's own space, under the holder of the curves.</summary>
    private BezierSpline NewSpline(Vector3[] points, bool loop)
    {
        var spline = BezierSpline.Through(SplineParent.AddChild("Spline"), points, loop);
        for (var i = 0; i < points.Length; i++)
            spline[i].Entity.Name = $"{i}";
        splinePoints[spline] = points;
        return spline;
    }

    /// <summary>The ground straight below a point of the shape's space.</summary>
    private bool FindGroundUnder(Vector3 point, out RaycastHit ground) =>
        Physics.Raycast(
            new Ray(Entity.TransformPoint(point with { Y = GroundRayHeight }), Vector3.Down),
            out ground,
            2 * GroundRayHeight,
            settings.terrainLayerMask
        );

    private Vector3 Tilted(Vector3 groundNormal) => Tilted(groundNormal, normalClampRange.Y);

    /// <summary>
    /// The ground's normal while it leans from up by no more than <paramref name="largestTilt"/> degrees; beyond that,
    /// up turned towards it by that share of its tilt, so that it leans by the limit exactly.
    /// </summary>
    internal static Vector3 Tilted(Vector3 groundNormal, float largestTilt)
    {
        var tilt = Vector3.Angle(Vector3.Up, groundNormal);
        if (tilt <= largestTilt)
            return groundNormal;

        var towardsGround = Quaternion.SlerpClamped(
            Quaternion.Identity,
            Quaternion.FromToRotation(Vector3.Up, groundNormal),
            largestTilt / tilt
        );
        return (towardsGround * Vector3.Up).Normalized;
    }

    /// <summary>A slot may be taken where the curve stands upright enough and the ground round its point is even.</summary>
    private bool IsFreeSlot(Vector3 point, Vector3 curveNormal) =>
        curveNormal.Y >= UprightCurve
        && Extensions.IsOnEvenSurface(point, EvenCheckRadius, settings.terrainLayerMask, EvenCheckTolerance);

    private readonly List<Collider> nearRings = [];

    private bool IsNearAnotherRing(Vector3 point, SphereCollider own)
    {
        var extents = own.Bounds.Extents;
        var reach = MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z));
        nearRings.Clear();
        Physics.OverlapSphere(point, reach, LayerMasks.Rings, nearRings);
        return nearRings.Exists(near => near != own);
    }

    /// <summary>
    /// Whether the curve's point lies over a lake: the even test sees the lakes' flat water as even ground, and nothing
    /// of a ring is set down in the water.
    /// </summary>
    private static bool IsOverLake(Vector3 point) =>
        Ground.Probe(point, LayerMasks.Terrain | LayerMasks.Lakes, out var ground)
        && ground.Collider.Entity.Layer == Layers.Lakes;

    /// <summary>
    /// Gives the curves the layout's scale; the objects already on them follow, and their height ranges are measured
    /// where they now stand.
    /// </summary>
    private void ScaleLayout()
    {
        SplineParent.LocalScale = new Vector3(settings.splineScaleOverride);
        foreach (var member in AllObjects)
        {
            if (member.Entity.Get<SplineAttachment>() is not { } attachment)
                continue;

            attachment.Place();
            member.CalculateMinMaxBuildingHeight();
        }
    }

    /// <summary>
    /// Binds an object to the curve at a position, turned by its offset in the curve's frame, and standing on the
    /// ground under the curve's point: between its grounded points a curve can pass well above the land (over a step's
    /// edge, say), and an object held there would hang in the air.
    /// </summary>
    private static void AttachToCurve(TerrainObject member, BezierSpline curve, float t, Quaternion offset) =>
        member.Entity.GetOrAdd<SplineAttachment>().Attach(curve, t, offset, OnGround);

    private static readonly Func<Vector3, Vector3> OnGround = Ground.Under;

    private Quaternion RandomTurn(GenerationContext context)
    {
        var yaw = context.Spread(settings.maxRotationAngleYawRandomness);
        var pitch = settings.usePitchRotation ? context.Spread(settings.maxRotationAnglePitchRandomness) : 0;
        var roll = settings.useRollRotation ? context.Spread(settings.maxRotationAngleRollRandomness) : 0;
        return Quaternion.Euler(pitch, yaw, roll);
    }

    /// <summary>
    /// Lines a curve with objects from a pool, slot by slot, each where the curve stands upright on even ground clear
    /// of other rings, and groups them by sector, as a task in <paramref name="task"/>. Nothing lines a ring without
    /// main templates, nor a curve whose pool is empty.
    /// </summary>
    public void GenerateObjectsOnSpline(
        BezierSpline spline,
        Curve sizeCurve,
        TerrainObjectIdentifier[] objectsPool,
        int itemsCount,
        float baseScale,
        ref Routine? task
    )
    {
        if (settings.mainTemplates.Length == 0 || objectsPool.Length == 0)
            return;

        _ = MeshesParent;
        if (task is { IsRunning: true })
        {
            task.Stop();
            fillsRunning--;
        }

        fillsRunning++;
        Restart(ref task, Fill(spline, new Row(objectsPool, itemsCount, baseScale, sizeCurve), Sphere, Context));
    }

    private IEnumerator<Wait> Fill(BezierSpline curve, Row row, SphereCollider own, GenerationContext context)
    {
        for (var slot = 0; slot < row.Count; slot++)
        {
            // Every slot takes its id and its template, also one that stays empty.
            var id = context.GetNewId();
            var template = TerrainObjectTemplate.Of(context.Random.Pick(row.Templates));
            var along = (float)slot / row.Count;
            var t = along + context.Spread(settings.maxPositionRandomness);
            var point = curve.GetPoint(t);
            if (!IsFreeSlot(point, curve.GetNormal(t)))
                continue;

            // The turn and the size are drawn for an object that the spacing test then takes away again.
            var offset = RandomTurn(context);
            var scale = (row.BaseScale + context.Spread(settings.maxScaleRandomness)) * row.SizeCurve.Evaluate(along);
            if (IsNearAnotherRing(point, own) || IsOverLake(point))
                continue;

            // The object stands where the curve's attachment keeps it: on the ground under the curve's point, turned
            // by the curve.
            var place = SplineAttachment.PlaceOn(curve, t, OnGround);
            var rotation = SplineAttachment.FrameAt(curve, t) * offset;
            if (template.type != TerrainObjectType.Tree)
            {
                var rock = context.Spawn(template, MeshesParent, place, rotation, scale, id);
                AttachToCurve(rock, curve, t, offset);
                Adopt(rock);
                continue;
            }

            // A tree stands a frame at its place before it grows.
            var seed = TerrainObjectsGenerator.GenerateNewSeed();
            var tree = template.Place(MeshesParent, place, rotation);
            AttachToCurve(tree, curve, t, offset);
            // The grass is the preset's of the map's terrain type; a ring on a map without one paints none.
            if (MappingData is { spawnGrass: true } grass)
                Painter.PaintGrassTerrain(tree.Entity.Position, grass.grassSize.X, grass.grassSize.Y, grass.grassColor);
            yield return Wait.Frame;
            if (!tree.IsAlive)
                continue;

            tree.Complete(new Vector3(scale), seed);
            tree.id = id;
            tree.mySector = context.SectorOf(tree);
            Adopt(tree);
        }

        yield return Wait.Frame;
        fillsRunning--;
        CentreSphere();
        if (!splinesDone.Contains(curve))
            splinesDone.Add(curve);
        if (splinesDone.Count == maxSplinesCount || (fillsRunning == 0 && !isLayingOut))
            Report();
    }

    private TerrainPainter Painter => terrainPainter ??= Context.Painter;

    /// <summary>Moves the sphere over the middle of the ring's objects, its centre's height unchanged.</summary>
    private void CentreSphere()
    {
        if (!AllObjects.Any())
            return;

        var middle = new Vector3(
            AllObjects.Average(member => member.Entity.Position.X),
            Entity.Position.Y,
            AllObjects.Average(member => member.Entity.Position.Z)
        );
        Sphere.Center = Entity.InverseTransformPoint(middle) with { Y = Sphere.Center.Y };
    }

    private void Report()
    {
        if (hasReported)
            return;

        hasReported = true;
        onAllSplineObjectsSpawned.Raise(this, GetSectorObjectsDictionary(), GetNoSectorObjects());
    }

    /// <summary>
    /// Puts a new object with the ring's objects in its sector, under the sector's holder, made when the first of them
    /// arrives; an object in no sector lies with the ring's loose ones.
    /// </summary>
    private void Adopt(TerrainObject member)
    {
        if (rockVisualSettings is not null)
            member.visualSettings = rockVisualSettings;
        member.canBeDestroyed = true;
        if (member.mySector is not { } sector)
        {
            AddToNoSectorDebris(member);
            member.Entity.SetParent(MeshesParent);
            return;
        }

        InitializeSectorObjectsParentDictionary();
        if (!sectorObjectsParentDictionary!.TryGetValue(sector, out var holder))
            holder = NewSectorHolder(sector);

        holder.Add(member);
        member.Entity.SetParent(holder.Entity);
    }

    /// <summary>The holder of the ring's objects in a sector, announced as it is made and listed as that sector's debris.</summary>
    private SectorTerrainSplineObject NewSectorHolder(SectorController sector)
    {
        var part = Templates.Instantiate(meshesParentTemplate, MeshesParent);
        part.Name = sector.Entity.Name;
        part.LocalPosition = Vector3.Zero;
        var holder = part.Require<SectorTerrainSplineObject>();
        TerrainObjectsGenerator.OnDebrisAdded.Raise(holder);
        holder.id = id * PartIdsPerShape + GetSectorObjectsDictionary().Count + 1;
        holder.mySector = sector;
        sector.AddToSectorSplineObjects(holder);
        AddToSectorSubSplineDictionary(sector, holder);
        return holder;
    }

    /// <summary>What lines one curve, and how large.</summary>
    private sealed record Row(TerrainObjectIdentifier[] Templates, int Count, float BaseScale, Curve SizeCurve);
}
