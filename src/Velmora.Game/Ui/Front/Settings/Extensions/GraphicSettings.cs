using static Velmora.GraphicsSettingsType;

namespace Velmora;

/// <summary>Offers the display's sizes and modes, and applies the graphics settings to the window and the renderer.</summary>
internal sealed class GraphicSettings : SettingsExtensions
{
    private const int FullTextures = 2;

    /// <summary>The level-of-detail bias at which things vanish at their authored distances.</summary>
    private const float NeutralDetailBias = 3;

    /// <summary>The shadow map's size for each shadow setting; 0 turns shadows off whatever its entry.</summary>
    public static readonly int[] shadowResolutions = [256, 512, 1024, 2048, 4096];

    /// <summary>Frames a second for each frame-rate setting; -1 is the platform's own rate.</summary>
    public static readonly int[] TargetFPS = [30, 60, 120, -1];

    private static readonly string[] DisplayModeKeys =
    [
        "settings_exclusive_full_screen",
        "settings_full_screen_window",
        "settings_maximized_window",
        "settings_windowed",
    ];

    private List<Vector2Int> deviceResos = [];
    private GameSettingsData? gameSettingsData;

    /// <summary>The game scene's camera and the title's menu camera, once each has announced itself.</summary>
    private Camera? gameCamera,
        mainCamera;

    /// <summary>The window is left alone until the choice differs from this, so that one the player has dragged stays put.</summary>
    private WindowChoice shown;

    public override void OnLoadDefaults(GameSettingsData data)
    {
        gameSettingsData = data;
        InitGraphics();
        Init(true);
    }

    public override void OnLoadSettings() => Init(false);

    /// <summary>The display's sizes in its own order, each once whatever its refresh rates.</summary>
    public void InitGraphics()
    {
        var size = new Vector2Int(
            Maths.RoundToInt(Screen.Width / Screen.Density),
            Maths.RoundToInt(Screen.Height / Screen.Density)
        );
        // The window's size comes last when the display does not list it: without an entry of its own, the choice
        // would point at another size, which the next apply would give the window.
        deviceResos = [.. Screen.Device.Resolutions.Append(size).Distinct()];
        shown = new(size, Screen.Device.Mode, Screen.Device.DisplayIndex);
    }

    /// <summary>
    /// With <paramref name="isDefault"/> the option lists, their values the window as it stands; otherwise the values
    /// are taken up again from the stored choice and everything is applied.
    /// </summary>
    public void Init(bool isDefault)
    {
        if (gameSettingsData is not { } data)
            return;

        var table = data.graphicsSettingsDictionary;
        if (isDefault)
        {
            table[Resolution].listStrings = deviceResos.ConvertAll(NameOf);
            table[DisplayMode].listStrings = [.. Enum.GetValues<WindowMode>().Select(GetDisplayModeKey)];
            table[Display].listStrings = [.. Screen.Device.Displays.Select((_, index) => $"Display {index + 1}")];
            Store(shown, table);
            return;
        }

        var resolution = table[Resolution];
        // The list of sizes changes with the monitor, so the stored size counts for more than its stored place.
        if (resolution.defaultValStringPrimary is { } name)
            resolution.defaultValInt = resolution.listStrings.IndexOf(
                resolution.listStrings.Contains(name) ? name : NameOf(shown.Size)
            );
        if (ColonyGame.Options.KeepsWindow)
            Store(shown, table);
        UpdateGraphics();
    }

    public static string GetDisplayModeKey(WindowMode mode) =>
        (int)mode >= 0 && (int)mode < DisplayModeKeys.Length ? DisplayModeKeys[(int)mode] : "";

    public override void OnRevertSettings(SettingsType selectedScreen)
    {
        if (selectedScreen != SettingsType.Graphics)
            return;

        Init(true);
        Init(false);
    }

    public override void OnChangeSettings(SettingsType selectedScreen, GameSettingsData data)
    {
        if (selectedScreen == SettingsType.Graphics)
            UpdateGraphics();
    }

    /// <summary>Applies every graphics setting to the renderer, the window and both cameras.</summary>
    public void UpdateGraphics()
    {
        if (gameSettingsData is null)
            return;

        var table = gameSettingsData.graphicsSettingsDictionary;
        ApplyToPipeline(table);

        var choice = new WindowChoice(
            deviceResos[table[Resolution].defaultValInt],
            (WindowMode)table[DisplayMode].defaultValInt,
            table[Display].defaultValInt
        );
        if (choice != shown)
            Screen.Device.Apply(choice.Size, choice.Mode, choice.Monitor);
        Store(shown = choice, table);
        UpdateCam();
    }

    public void UpdateCam()
    {
        UpdateCam(gameCamera);
        UpdateCam(mainCamera);
    }

    public void OnMainCamActive(Camera camera)
    {
        gameCamera = camera;
        UpdateCam(gameCamera);
        UpdateCam(mainCamera);
    }

    public void OnMenuCamActive(Camera camera)
    {
        mainCamera = camera;
        UpdateCam(gameCamera);
        UpdateCam(mainCamera);
    }

    /// <summary>A camera that is gone, or not known yet, is skipped: it takes the settings when it announces itself.</summary>
    public void UpdateCam(Camera? camera)
    {
        if (camera is null || !camera.IsAlive || gameSettingsData is null)
            return;

        var table = gameSettingsData.graphicsSettingsDictionary;
        camera.AntiAliasing = AntiAliasingOf(table);
        camera.PostProcessing = table[PostProcess].defaultValBool;
        camera.DrawsShadows = table[Shadows].defaultValInt > 0;
    }

    private static Engine.Graphics.AntiAliasing AntiAliasingOf(SettingsTable<GraphicsSettingsType> table) =>
        (Engine.Graphics.AntiAliasing)
            Maths.Clamp(table[AntiAliasingQuality].defaultValInt, 0, (int)Engine.Graphics.AntiAliasing.Multisample8);

    private static string NameOf(Vector2Int size) => $"{size.X} x {size.Y}";

    /// <summary>What <see cref="UpdateGraphics"/> makes of a table on the renderer's first values, which stay in use.</summary>
    internal static Quality QualityOf(SettingsTable<GraphicsSettingsType> table)
    {
        var inUse = Quality.Current;
        try
        {
            Quality.Current = new Quality();
            ApplyToPipeline(table);
            return Quality.Current;
        }
        finally
        {
            Quality.Current = inUse;
        }
    }

    private static void ApplyToPipeline(SettingsTable<GraphicsSettingsType> table)
    {
        Quality.Current = Quality.Current with
        {
            // The extra lights take their full share only with shadows on and point shadows chosen.
            MaxLights = (
                table[Shadows].defaultValInt > 0 && table[PointShadows].defaultValBool ? new Quality() : Quality.Low
            ).MaxLights,
            RenderScale = table[RenderScale].defaultValFloat,
            AntiAliasing = AntiAliasingOf(table),
            PostProcessing = table[PostProcess].defaultValBool,
            DrawDistanceScale = Maths.Clamp(table[LODDistance].defaultValInt + 2, 1, 4) / NeutralDetailBias,
            MipmapLimit = FullTextures - table[TextureQuality].defaultValInt,
            VSync = table[VSync].defaultValBool,
            FrameCap = TargetFPS[table[FPS].defaultValInt],
        };
        ApplyShadows(table[Shadows].defaultValInt, table[PointShadows].defaultValBool);
    }

    /// <summary>With shadows off the shadow maps keep their sizes, for the next time they are turned on.</summary>
    private static void ApplyShadows(int shadows, bool pointShadows)
    {
        RenderPipelineConfigurator.MainLightCastShadows = shadows != 0;
        if (shadows != 0)
            RenderPipelineConfigurator.MainLightShadowResolution = shadowResolutions[shadows];

        if (shadows >= 1)
        {
            RenderPipelineConfigurator.AdditionalLightShadowResolution = shadowResolutions[shadows];
            RenderPipelineConfigurator.AdditionalLightCastShadows = pointShadows;
        }
        else
            RenderPipelineConfigurator.AdditionalLightCastShadows = false;
    }

    private void Store(WindowChoice choice, SettingsTable<GraphicsSettingsType> table)
    {
        table[Resolution].defaultValInt = deviceResos.IndexOf(choice.Size);
        table[Resolution].defaultValStringPrimary = NameOf(choice.Size);
        table[DisplayMode].defaultValInt = (int)choice.Mode;
        table[Display].defaultValInt = choice.Monitor;
    }

    private readonly record struct WindowChoice(Vector2Int Size, WindowMode Mode, int Monitor);
}
