using System.Globalization;

namespace Velmora.Generation;

public sealed partial class TerrainPainter
{
    /// <summary>How far a colour or an alpha may differ and still count as the same when the brush is priced.</summary>
    public const float TOLERANCE = 0.001f;

    /// <summary>A saved pixel with more alpha than this is bare.</summary>
    private const float BareAlpha = 0.9f;

    /// <summary>Raised with all paint pixels when the player ends a stroke.</summary>
    public static readonly Signal<Color[]> TerrainPainted = new();

    /// <summary>How far from the camera the brush finds the ground.</summary>
    private const float PaintRayLength = 50000;

    /// <summary>What the brush paints on.</summary>
    public LayerMask terrainLayer = LayerMasks.Terrain;

    /// <summary>The price of one pixel of grass.</summary>
    public int costPerPixel = 10;

    /// <summary>The side of the brush's square for the brush sizes 1, 2 and 3.</summary>
    public int[] squareSide = [3, 5, 7];

    /// <summary>The upward part of the normal of the steepest ground on which grass grows.</summary>
    public float maxYNormal = 0.93f;

    /// <summary>The brush covers this many pixels on each side of the one under the pointer.</summary>
    public int brushRadius = 1;
    public bool allowPaint = true;
    public bool removeGrass;
    public Color currentColor = Color.Green;

    /// <summary>The price of the brush where the pointer is now.</summary>
    public int currentCost;

    /// <summary>Whether the brush costs money; without, it paints for free.</summary>
    public bool isSquare = true;

    /// <summary>Paints wherever the pointer is, whatever the shop says of the spot, and for nothing.</summary>
    public bool testPainting;

    /// <summary>The last place, in paint pixels, where the brush or a patch of grass was centred.</summary>
    public int centerX,
        centerY;

    /// <summary>What <see cref="ResetGrassTexture"/> puts back: the map's paint before anyone painted it.</summary>
    public Color[]? grassTexture;

    /// <summary>The green, blue and alpha that <see cref="TestColors"/> writes into the grass mask.</summary>
    public Vector3 tempColor = Vector3.One;

    /// <summary>Where <see cref="SaveTexture"/> writes the paint.</summary>
    public string desktopPath = "_MapTextures";

    /// <summary>Pays for the brush and refunds it, set by <see cref="Init"/>.</summary>
    public ShopItemManager? shopItemManager { get; private set; }

    /// <summary>A stroke is in progress.</summary>
    public bool paintingStarted { get; private set; }
    private List<ShopItemColorData>? savedPaint;
    private int savedPaintVersion;

    public void Init(ShopItemManager shop)
    {
        shopItemManager = shop;
        targetTerrainData = targetTerrain;
        grassTexture ??= [.. Paint.Pixels];
        SetGrassTexts();
    }

    public void ResetData()
    {
        removeGrass = false;
        brushRadius = 1;
        currentCost = 0;
    }

    /// <summary>The price of a whole brush. A size beyond the table's is as wide as it reaches.</summary>
    public int GetCost()
    {
        var side =
            brushRadius >= 1 && brushRadius <= squareSide.Length ? squareSide[brushRadius - 1] : 2 * brushRadius + 1;
        return side * side * costPerPixel;
    }

    /// <summary>The price of the pixels that the brush would change at a column and row of the paint.</summary>
    public int GetPartCost(int column, int row) => GetPartCost(new Vector2Int(column, row));

    public int GetPartCost(Vector2Int centre)
    {
        if (!isSquare)
            return 0;

        var cost = 0;
        foreach (var pixel in Brush(centre))
        {
            if (
                removeGrass
                    ? Paint[pixel].A < 1 - TOLERANCE
                    : CanGrow(pixel) && !IsNear(Paint[pixel], currentColor.WithAlpha(0))
            )
                cost += costPerPixel;
        }

        return cost;
    }

    public void ToggleAllowPaint(bool isAllowed) => allowPaint = isAllowed;

    /// <summary>A tool operation: the map's first paint back, and grass in the mask wherever that paint holds it.</summary>
    public void ResetGrassTexture()
    {
        if (grassTexture is not { } paint || paint.Length != Paint.Pixels.Length)
            return;

        for (var index = 0; index < paint.Length; index++)
        {
            var pixel = new Vector2Int(index % PaintSize, index / PaintSize);
            Paint[pixel] = paint[index];
            GrassMask[pixel] = new Color(1 - paint[index].A, 1, 0.96f, 1);
        }
    }

    /// <summary>A tool operation: the grass mask's green, blue and alpha set everywhere to <see cref="tempColor"/>.</summary>
    public void TestColors()
    {
        for (var index = 0; index < GrassMask.Pixels.Length; index++)
        {
            var pixel = new Vector2Int(index % PaintSize, index / PaintSize);
            GrassMask[pixel] = GrassMask[pixel] with { G = tempColor.X, B = tempColor.Y, A = tempColor.Z };
        }
    }

    public void ToggleAddGrass(bool add) => removeGrass = !add;

    /// <summary>Clears the grass under the brush at a place, on any slope, for nothing, as the brush would.</summary>
    public void RemoveGrassAtPos(Vector3 position)
    {
        foreach (var pixel in Brush(PixelAt(position)))
            UprootWithBrush(pixel);
    }

    /// <summary>Writes the paint as a picture into <see cref="desktopPath"/>, named by its size and the time.</summary>
    public void SaveTexture()
    {
        var file = ScreenShotName(PaintSize, PaintSize);
        Directory.CreateDirectory(desktopPath);
        File.WriteAllBytes(file, Paint.Texture.EncodePng());
    }

    public string ScreenShotName(int width, int height) => ScreenShotName(width, height, DateTime.Now);

    public string ScreenShotName(int width, int height, DateTime at) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}/screen_{1}x{2}_{3:yyyy-MM-dd_HH-mm-ss}.png",
            desktopPath,
            width,
            height,
            at
        );

    /// <summary>Plants a free patch of grass that reaches a number of rows and columns from a point.</summary>
    public void PaintGrassTerrain(Vector3 position, int length, int width, Color color)
    {
        // The patch's colour stays the painter's colour, until the shop hands it another.
        currentColor = color;
        (centerX, centerY) = PixelAt(position);
        // It follows the brush's mode: while the brush removes, so does the patch.
        foreach (var pixel in Paint.Around(new Vector2Int(centerX, centerY), new Vector2Int(width, length)))
        {
            if (removeGrass)
                UprootWithBrush(pixel);
            else
                Plant(pixel, color);
        }
    }

    /// <summary>
    /// The paint as saved. A large list, made again only once the paint has changed, so that saving does not stall on
    /// it; it is never changed afterwards, and may be read on another thread.
    /// </summary>
    public List<ShopItemColorData> GetAlphaValues()
    {
        if (savedPaint is { } saved && savedPaintVersion == Paint.Version)
            return saved;

        savedPaintVersion = Paint.Version;
        return savedPaint = [
            .. Paint.Pixels.Select(pixel => new ShopItemColorData
            {
                color = new(pixel.R, pixel.G, pixel.B),
                fPower = pixel.A,
            }),
        ];
    }

    /// <summary>Restores the painted map. A list that does not cover it exactly is ignored.</summary>
    public void SetAlphaValues(List<ShopItemColorData>? saved)
    {
        if (saved?.Count != Paint.Pixels.Length)
            return;

        foreach (var (index, entry) in saved.Index())
            SetPaint(
                new Vector2Int(index % PaintSize, index / PaintSize),
                new Color(entry.color.x, entry.color.y, entry.color.z, entry.fPower)
            );
    }

    protected override void OnUpdate()
    {
        if (
            !allowPaint
            || shopItemManager is not { } shop
            || !(testPainting || shop.isValidPlacement)
            || WorldPointer.IsOverInterface
        )
        {
            if (paintingStarted)
                EndStroke();
            else
                currentCost = 0;
            return;
        }

        var isOnGround = WorldPointer.Cast(cam, terrainLayer, out var hit, PaintRayLength);
        var point = hit.Point;
        if (isOnGround)
        {
            (centerX, centerY) = PixelAt(point);
            currentCost = GetPartCost(PixelAt(point));
        }

        if (!WorldPointer.IsPrimaryHeld)
        {
            EndStroke();
            return;
        }

        // A priced brush with nothing left to change under it is not applied again; a free one always paints.
        paintingStarted = true;
        if (isOnGround && (currentCost > 0 || !isSquare))
            Dab(PixelAt(point), shop);
    }

    private static bool IsNear(Color a, Color b) =>
        Vector4.LessThanOrEqualAll(Vector4.Abs((Vector4)a - b), new Vector4(TOLERANCE));

    private PixelBlock Brush(Vector2Int centre) => Paint.Around(centre, new Vector2Int(brushRadius, brushRadius));

    /// <summary>
    /// The slope is read where the pixel begins, at its south-west corner. Ground under a lake's water grows no grass
    /// either, or blades would stand in the water.
    /// </summary>
    private bool CanGrow(Vector2Int pixel) =>
        (targetTerrainData ?? targetTerrain).IsDryAndGentle(CornerOf(pixel), maxYNormal);

    private void Dab(Vector2Int centre, ShopItemManager payer)
    {
        if (removeGrass)
        {
            foreach (var pixel in Brush(centre))
                UprootWithBrush(pixel);
            if (!testPainting)
                payer.RefundMoney(currentCost);
        }
        else if (payer.HasMoney(currentCost))
        {
            foreach (var pixel in Brush(centre))
                Plant(pixel, currentColor);
            if (!testPainting)
                payer.ReduceMoney(currentCost);
        }
    }

    private void EndStroke()
    {
        if (!paintingStarted)
            return;

        paintingStarted = false;
        TerrainPainted.Raise(Paint.Pixels);
    }

    private void Plant(Vector2Int pixel, Color color)
    {
        if (CanGrow(pixel))
            SetPaint(pixel, color.WithAlpha(0));
    }

    /// <summary>
    /// Bares a pixel under the player's brush or a trail; it takes the brush's colour, which shows only where the pixel
    /// blends into a lawn.
    /// </summary>
    private void UprootWithBrush(Vector2Int pixel) => SetPaint(pixel, currentColor.WithAlpha(1));

    private void SetPaint(Vector2Int pixel, Color paint)
    {
        Paint[pixel] = paint;
        GrassMask[pixel] = GrassMask[pixel] with { R = paint.A > BareAlpha ? 0 : 1 };
    }
}
