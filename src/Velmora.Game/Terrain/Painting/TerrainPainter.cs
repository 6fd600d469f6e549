namespace Velmora.Generation;

/// <summary>Paints grass, disaster trails, rain and snow onto the ground.</summary>
public sealed partial class TerrainPainter : Component
{
    public const int PaintSize = 256;

    /// <summary>Snow buries a block of this many grass pixels a side under each weather pixel.</summary>
    public const int GrassPixelsPerWeatherPixel = 4;

    /// <summary>A quarter of the paint's side, so that the block of grass that snow buries lines up with its weather pixel.</summary>
    public const int WeatherSize = PaintSize / GrassPixelsPerWeatherPixel;

    /// <summary>The tint of bare pixels shows only where it blends into the edge of a lawn.</summary>
    private static readonly Color Bare = new(0.36f, 0.55f, 0.2f);

    private TerrainPainterData terrainPainterData = new();

    /// <summary>The sides of the paint, the grass mask and the disaster mask, and of the weather picture, in pixels.</summary>
    public Vector2 paintTexSize => new(PaintSize);

    public Vector2 paintTexSizeWeather => new(WeatherSize);

    /// <summary>Set by the map builder, before anything is painted.</summary>
    public MapTerrain targetTerrain
    {
        get;
        set
        {
            field = value;
            value.Material.Set("_Render_Target", Paint.Texture);
            value.Material.Set("_DisasterBlendTex", DisasterMask.Texture);
            value.Material.Set("_WeatherBlendTex", Weather.Texture);
        }
    } = null!;

    /// <summary>The terrain whose size and slopes the brush reads, cached when the shop takes the painter up.</summary>
    public MapTerrain? targetTerrainData { get; private set; }

    /// <summary>The camera the paint ray is cast from: the main one when the painter is made.</summary>
    public Camera? cam;

    /// <summary>What stands grass on the lawns; the first takes the painter's maps.</summary>
    public List<GrassRenderer> grassRenderers = [];

    public void InitGrass(List<GrassRenderer> renderers) => grassRenderers = renderers;

    /// <summary>Hands the grass mask and the paint to the first grass renderer.</summary>
    public void SetGrassTexts()
    {
        if (grassRenderers.Count > 0)
            grassRenderers[0].SetMaps(GrassMask, Paint);
    }

    /// <summary>The colour of the grass. Alpha is 0 where grass grows and 1 where there is none.</summary>
    public PaintLayer Paint { get; } = new(PaintSize, Bare);

    /// <summary>Red is 1 where grass grows. Snow lowers the alpha.</summary>
    public PaintLayer GrassMask { get; } = new(PaintSize, new Color(0, 1, 0.96f));

    /// <summary>Alpha is 1 on untouched ground and falls to 0 in the heart of a trail.</summary>
    public PaintLayer DisasterMask { get; } = new(PaintSize, Color.White);

    /// <summary>Rain lowers red and snow lowers green.</summary>
    public PaintLayer Weather { get; } = new(WeatherSize, Color.White);

    // The four pictures as the terrain material and the grass renderer take them, with their exact colours.
    public Texture Tex2D => Paint.Texture;
    public Texture grassTex2D => GrassMask.Texture;
    public Texture disasterTex2D => DisasterMask.Texture;
    public Texture weatherTex2D => Weather.Texture;
    public Color[] tex2DPixels => Paint.Pixels;
    public Color[] tex2DGrassPixels => GrassMask.Pixels;
    public Color[] disasterTex2DPixels => DisasterMask.Pixels;
    public Color[] weatherTex2DPixels => Weather.Pixels;

    private float PixelsPerUnit => PaintSize / targetTerrain.PaintArea.Width;

    public Vector2Int PixelAt(Vector3 point) => PixelAt(point, PaintSize);

    public Vector2Int WeatherPixelAt(Vector3 point) => PixelAt(point, WeatherSize);

    /// <summary>The ground point at the south-west corner of a paint pixel.</summary>
    public Vector2 CornerOf(Vector2Int pixel) =>
        targetTerrain.PaintArea.Min + (Vector2)pixel / PaintSize * targetTerrain.PaintArea.Size;

    /// <summary>The ground point in the middle of a paint pixel.</summary>
    public Vector2 CentreOf(Vector2Int pixel) =>
        targetTerrain.PaintArea.Min + (pixel + new Vector2(0.5f)) / PixelsPerUnit;

    protected override void OnCreate() => cam = Camera.Main;

    protected override void OnEnable()
    {
        Listen(NaturalEventsController.OnDisasterStart, OnDisasterStart);
        Listen(NaturalEventsController.OnEventStart, OnEventStart);
    }

    private Vector2Int PixelAt(Vector3 point, int layerSize)
    {
        var pixel = (point.XZ - targetTerrain.PaintArea.Min) / targetTerrain.PaintArea.Size * layerSize;
        return new Vector2Int((int)pixel.X, (int)pixel.Y);
    }
}
