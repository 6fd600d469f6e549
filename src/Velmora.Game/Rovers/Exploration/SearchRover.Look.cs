namespace Velmora.Rovers;

public sealed partial class SearchRover
{
    private const float PulseHalfPeriod = 5;
    private const float PulsePeak = 25f / 9;

    public static readonly Color FlyingLightsColor = Color.Hex(0x3D8BFF);
    public static readonly Color ScanLightsColor = Color.Hex(0xFFE23D);
    public static readonly Color LowBatteryLightsColor = Color.Hex(0xFF3020);

    public required RoverLight statusLight;
    public required BatteryMarkers batteryMarkers;

    private SectorScanner? scanner;

    /// <summary>The scanner's value that is told where the rover stands over the sector.</summary>
    public string scannerPositionString = "_CenterLocation";

    /// <summary>Game seconds between two updates of where the scanner's waves start.</summary>
    public float scannerUpdateInterval = 2.5f;

    protected override void OnCreate() => ListenUntilDestroyed(batteryMarkers.Pressed, RequestRechargeRover);

    protected override void OnLateUpdate()
    {
        float pulse = IsBatteryDown ? Maths.PingPong(Time.Now, PulseHalfPeriod) / PulseHalfPeriod : 0;
        statusLight.Brightness = Maths.Lerp(1, PulsePeak, pulse);
    }

    private void RefreshLook()
    {
        bool isSearching = phase is SectorSearchState.SearchingFromAir or SectorSearchState.SearchingOnLand;
        bool isAtWork = isSearching || phase == SectorSearchState.LandingRover;
        bool isFlying = IsOutbound || IsHomebound || phase == SectorSearchState.SearchingFromAir;
        ToggleFlames(isFlying && !isHalted);
        statusLight.Color =
            IsBatteryDown ? LowBatteryLightsColor
            : isAtWork || isHalted ? ScanLightsColor
            : FlyingLightsColor;
        ToggleScanner(isSearching && !isHalted);
    }

    private void ToggleScanner(bool isOn)
    {
        if (isOn && scanner is null && sector is not null)
        {
            scanner = Templates.Instantiate(roverSettings.scannerTemplate, sector.Entity).Require<SectorScanner>();
            scanner.Cover(sector, Entity, new ShaderProperty(scannerPositionString), scannerUpdateInterval);
            soundEmitter?.PlaySound(0, loop: true);
        }
        else if (!isOn && scanner is not null)
        {
            scanner.Entity.Destroy();
            scanner = null;
            soundEmitter?.StopSound();
        }
    }
}
