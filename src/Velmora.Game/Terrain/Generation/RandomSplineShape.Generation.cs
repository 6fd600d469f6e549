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
    public void GenerateSplineObjects(TerrainSplineObjectsData settings, GenerationContext context)
    {
        if (settings.mainTemplates.Length > 0)
            LayOut(settings, context);

        // A ring without templates has nothing to fill, and stands as it is.
        onAllSplineObjectsSpawned.Raise(this);
    }

    private void LayOut(TerrainSplineObjectsData settings, GenerationContext context)
    {
        // Every curve is laid out before any is lined, so that the draws of one do not shift the others.
        var flat = RandomOutline(settings, context);
        var clearance = SphereShare * (flat.Length == 0 ? 0 : flat.Max(point => point.Length()));
        var outline = Grounded(flat, settings);
        List<Row> rows = [.. RowsAround(outline, settings, context.Random)];
        foreach (var copy in rows.Skip(1))
            clearance *= MathF.Max(copy.Scale, 1) * SphereShare;

        // The ring's own sphere stands while it is lined; the spacing test passes over it.
        Entity.Layer = Layers.Mountains;
        var sphere = Entity.Add(new SphereCollider { Radius = clearance });
        var mainNormals = NormalsOf(outline, settings, copied: null);
        foreach (var row in rows)
            Fill(
                row with
                {
                    Points = row.Points == outline ? outline : Grounded(row.Points, settings),
                    Normals = row.Points == outline ? mainNormals : NormalsOf(row.Points, settings, mainNormals),
                },
                sphere,
                settings,
                context
            );

        if (AllObjects.Any())
        {
            var middle = new Vector3(
                AllObjects.Average(member => member.Entity.Position.X),
                Entity.Position.Y,
                AllObjects.Average(member => member.Entity.Position.Z)
            );
            sphere.Center = Entity.InverseTransformPoint(middle);
        }
    }

    /// <summary>The points, each moved onto the ground straight below it; a point over no ground stays.</summary>
    private Vector3[] Grounded(Vector3[] points, TerrainSplineObjectsData settings)
    {
        if (!settings.alignPointsWithGround)
            return points;

        var grounded = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var down = new Ray(Entity.TransformPoint(points[i] with { Y = GroundRayHeight }), Vector3.Down);
            grounded[i] = Physics.Raycast(down, out var ground, 2 * GroundRayHeight, settings.terrainLayerMask)
                ? Entity.InverseTransformPoint(ground.Point)
                : points[i];
        }

        return grounded;
    }

    private static Vector3[] RandomOutline(TerrainSplineObjectsData settings, GenerationContext context)
    {
        var arc = settings.isLoopClosed ? 360 : context.Random.Range(settings.minArcAngle, LongestOpenArc);
        var step = arc / settings.maxSplinePointsCount;
        var count = (int)(arc * settings.maxSplinePointsCount / 360);

        // Angles run from +x towards +z.
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                    new Vector3(Maths.Cos(i * step), 0, Maths.Sin(i * step))
                    * (settings.splineRadius + context.Spread(settings.maxRadiusOffset))
                ),
        ];
    }

    private static IEnumerable<Row> RowsAround(
        Vector3[] outline,
        TerrainSplineObjectsData settings,
        RandomStream random
    )
    {
        yield return new Row(
            outline,
            settings.mainTemplates,
            settings.mainItemsCount,
            settings.baseScaleMain,
            settings.mainObjectsSizeCurve,
            1
        );
        if (!settings.createSurroundingSplines || settings.surroundingTemplates.Length == 0)
            yield break;

        if (settings.createInnerSpline)
        {
            var scale = random.Range(settings.minInnerSplineScale, settings.maxInnerSplineScale);
            yield return new Row(
                Scaled(scale),
                settings.surroundingTemplates,
                settings.innerItemsCount,
                settings.baseScaleInner,
                settings.innerObjectsSizeCurve,
                scale
            );
        }

        if (settings.createOuterSpline)
        {
            var scale = random.Range(settings.minOuterSplineScale, settings.maxOuterSplineScale);
            yield return new Row(
                Scaled(scale),
                settings.surroundingTemplates,
                settings.outerItemsCount,
                settings.baseScaleOuter,
                settings.outerObjectsSizeCurve,
                scale
            );
        }

        Vector3[] Scaled(float scale) =>
            [
                .. outline.Select(
                    (point, i) =>
                        point * float.Lerp(1, scale, settings.mainObjectsSizeCurve.Evaluate((float)i / outline.Length))
                ),
            ];
    }

    /// <summary>
    /// The normal of each point: the ground's under it, aimed at a point of the ring's space, or up. A copy takes a
    /// tilt of the ground beyond <see cref="normalClampRange"/>'s y only in part, and where it takes none from the
    /// ground keeps the normal of the main curve's point that it was copied from.
    /// </summary>
    private Vector3[] NormalsOf(Vector3[] points, TerrainSplineObjectsData settings, Vector3[]? copied)
    {
        var isCopy = copied is not null;
        var normals = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            normals[i] = copied?[i] ?? Vector3.Up;
            var down = new Ray(Entity.TransformPoint(points[i] with { Y = GroundRayHeight }), Vector3.Down);
            if (
                settings.alignPointsWithGround
                && settings.alignNormalsWithGround
                && Physics.Raycast(down, out var ground, 2 * GroundRayHeight, settings.terrainLayerMask)
            )
                normals[i] = isCopy ? Tilted(ground.Normal) : ground.Normal;
            else if (!isCopy && settings.alignNormalTowardsCenter && !settings.alignNormalsWithGround)
                normals[i] = Entity.TransformDirection(settings.pointNormalTowardsLocalVector - points[i]).Normalized;
        }

        return normals;
    }

    private Vector3 Tilted(Vector3 groundNormal)
    {
        var largest = normalClampRange.Y;
        var tilt = Vector3.Angle(Vector3.Up, groundNormal);
        return tilt <= largest
            ? groundNormal
            : Vector3.LerpClamped(Vector3.Up, groundNormal, largest / tilt).Normalized;
    }

    /// <summary>A slot may be taken where the curve stands upright enough and the ground round it is even.</summary>
    private static bool IsFreeSlot(Vector3 point, Vector3 curveNormal) =>
        curveNormal.Y >= UprightCurve
        && Ground.Probe(point, out var ground)
        && Extensions.IsOnEvenSurface(ground.Point, EvenCheckRadius, LayerMasks.Terrain, EvenCheckTolerance);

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
    /// Where an object of a slot stands: on the ground under the curve, the layout scaled about the ring's centre. The
    /// ground is found with the lakes so that nothing is set down in one: the even test sees only the land, and a lake
    /// bed is as even as any.
    /// </summary>
    private bool StandingPlace(Vector3 point, float layoutScale, out Vector3 place)
    {
        var scaled = Entity.Position + (point - Entity.Position) * layoutScale;
        var found = Ground.Probe(scaled, LayerMasks.Terrain | LayerMasks.Lakes, out var ground);
        place = ground.Point;
        return found && ground.Collider.Entity.Layer == Layers.Terrain;
    }

    private static Quaternion RandomTurn(TerrainSplineObjectsData settings, GenerationContext context)
    {
        var yaw = context.Spread(settings.maxRotationAngleYawRandomness);
        var pitch = settings.usePitchRotation ? context.Spread(settings.maxRotationAnglePitchRandomness) : 0;
        var roll = settings.useRollRotation ? context.Spread(settings.maxRotationAngleRollRandomness) : 0;
        return Quaternion.Euler(pitch, yaw, roll);
    }

    private void Fill(Row row, SphereCollider own, TerrainSplineObjectsData settings, GenerationContext context)
    {
        var curve = BezierSpline.Through(Entity.AddChild("Spline"), row.Points, settings.isLoopClosed);
        for (var i = 0; i < row.Normals.Length; i++)
            curve[i].Normal = row.Normals[i];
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
            var rotation =
                Quaternion.LookRotation(curve.GetTangent(t).WithY(0), curve.GetNormal(t))
                * RandomTurn(settings, context);
            var scale = (row.BaseScale + context.Spread(settings.maxScaleRandomness)) * row.SizeCurve.Evaluate(along);
            if (IsNearAnotherRing(point, own) || !StandingPlace(point, settings.splineScaleOverride, out var place))
                continue;
            Adopt(context.Spawn(template, Entity, place, rotation, scale, id));
            if (template.type == TerrainObjectType.Tree && settings.spawnGrass)
                context.Painter.PaintGrassTerrain(
                    place,
                    settings.grassSize.X,
                    settings.grassSize.Y,
                    settings.grassColor
                );
        }

        curve.Entity.DestroyNow();
    }

    private void Adopt(TerrainObject member)
    {
        if (member.mySector is not { } sector)
        {
            AddToNoSectorDebris(member);
            return;
        }

        if (sectorParts.Find(part => part.mySector == sector) is not { } part)
        {
            part = AddSectorPart(id * PartIdsPerShape + sectorParts.Count + 1, sector, Entity.Position);
            TerrainObjectsGenerator.OnDebrisAdded.Raise(part);
        }

        part.Add(member);
        member.Entity.SetParent(part.Entity);
    }

    /// <summary>One curve, in the shape's own space, what lines it, and its scale against the main curve.</summary>
    private sealed record Row(
        Vector3[] Points,
        TerrainObjectIdentifier[] Templates,
        int Count,
        float BaseScale,
        Curve SizeCurve,
        float Scale
    )
    {
        /// <summary>Those of the points, up until they are found.</summary>
        public Vector3[] Normals { get; init; } = [];
    }
}
