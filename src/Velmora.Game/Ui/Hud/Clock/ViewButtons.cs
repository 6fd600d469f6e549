namespace Velmora;

/// <summary>The buttons that switch between the camera's views, of which the current ones are lit.</summary>
public sealed class ViewButtons : Image
{
    private const float ButtonHeight = 52;
    private const string WeatherIcon = "icon:WeatherPartlyCloudy";

    /// <summary>As large as the button's own picture.</summary>
    private const float MarkerSize = ButtonHeight * 0.62f;

    private readonly IconButton normal;
    private readonly IconButton region;
    private readonly IconButton world;
    private readonly IconButton temperature;
    private readonly IconButton weather;
    private readonly Image disasterHolder = new Image(Theme.Danger.WithAlpha(0.3f))
        .Named("Disaster")
        .Round(Theme.Radius)
        .Border(Theme.Danger)
        .Cover()
        .Hidden();

    /// <summary>The sign of each disaster that can run, shown on the button in place of its own picture.</summary>
    private readonly DisasterObjectDictionary allDisasterHolder = [];

    public ViewButtons(GameMenu menu)
    {
        normal = Create(
            "NormalView",
            "icon:HomeCity",
            () => menu.OnNormalCameraViewClick(false),
            Cycled("tooltip_view_normal")
        );
        region = Create("RegionView", "icon:ViewGrid", menu.OnRegionVIewButton, Cycled("tooltip_view_region"));
        world = Create("WorldView", "icon:Earth", menu.OnWorldViewClick, Cycled("tooltip_view_world"));
        temperature = Create(
            "TemperatureView",
            Icons.Temperature,
            menu.WeaterUIClick,
            Loc.Tip("tooltip_view_temperature")
        );
        weather = Create("WeatherView", WeatherIcon, menu.OnRegionWeatherClick, Loc.Tip("tooltip_view_weather"));
        weather.Add(disasterHolder);
        foreach (var disaster in MarkedDisasters)
        {
            var marker = Kit.Icon(ClimateLabels.IconOf(disaster), MarkerSize).Named($"{disaster}Marker").Hidden();
            allDisasterHolder[disaster] = marker;
            weather.Add(marker);
        }
        this.Named("Views")
            .AsPlate()
            .Row(normal, region, world, Kit.VerticalDivider(), temperature, weather)
            .Gap(Theme.GapTiny);

        // A box beside the pointer would hide the next buttons and the gamepad's hints above the row: it stands beside the
        // row, beyond its right end.
        this.TooltipPosition(Anchors.BottomRight, Theme.Gap, 0, normal, region, world, temperature, weather);
    }

    public void Show(CameraState camera, bool showsTemperatures, bool showsWeather)
    {
        Light(normal, camera == CameraState.Normal);
        Light(region, camera == CameraState.Region);
        Light(world, camera == CameraState.World && !showsWeather);
        Light(temperature, showsTemperatures);
        Light(weather, showsWeather);
    }

    private static readonly ClimateEventType[] MarkedDisasters =
    [
        ClimateEventType.Blizzard,
        ClimateEventType.Sandstorm,
        ClimateEventType.Tornado,
        ClimateEventType.Earthquake,
    ];

    /// <summary>The weather button wears the sign of a running disaster, when it has one for it.</summary>
    public void ShowDisaster(ClimateEventType disaster)
    {
        bool isFound = allDisasterHolder.TurnOn(disaster);
        disasterHolder.Visible = isFound;
        weather.Icon.Visible = !isFound;
        weather.Tooltip(
            isFound
                ? Loc.Tip("tooltip_disaster_running", ClimateLabels.NameOf(disaster))
                : Loc.Tip("tooltip_view_weather")
        );
    }

    /// <summary>A disaster's end takes every sign off the button.</summary>
    public void HideDisasters()
    {
        allDisasterHolder.TurnOff();
        disasterHolder.Visible = false;
        weather.Icon.Visible = true;
        weather.Tooltip(Loc.Tip("tooltip_view_weather"));
    }

    private static void Light(Button button, bool isLit) =>
        button.Style = isLit ? Theme.Controls.Chosen : Theme.Controls.Ghost;

    private static LocalizedString Cycled(string key) =>
        BoundKey.After(Loc.Tip(key), ControlsSettingsType.ChangeCameraView);

    private static IconButton Create(string name, Sprite icon, Action onClick, LocalizedString tooltip) =>
        Kit.GhostButton(icon, onClick, ButtonHeight).Width(Theme.ControlHeight).Named(name).Tooltip(tooltip);
}
