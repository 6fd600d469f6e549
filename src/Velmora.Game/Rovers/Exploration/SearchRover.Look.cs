namespace Velmora.Rovers;

public sealed partial class SearchRover
{
    private const float PulseHalfPeriod = 5;

    private static readonly ShaderProperty EmissivePower = "_Emissive_Power";
    private static readonly ShaderProperty EmissiveColor = "_R_Emissive_Color_1";

    /// <summary>The lamp colours of the model; the rover's own fields start at plain blue, yellow and red.</summary>
    public static readonly Color FlyingLightsColor = Color.Hex(0x3D8BFF);
    public static readonly Color ScanLightsColor = Color.Hex(0xFFE23D);
    public static readonly Color LowBatteryLightsColor = Color.Hex(0xFF3020);

    public Color flyingLightsColor = new(0, 0, 1, 1);
    public Color scanLightsColor = new(1, 1, 0, 1);
    public Color lowBatteryLightsColor = new(1, 0, 0, 1);
    public float minEmissivePower = 9;
    public float maxEmissivePower = 25;

    /// <summary>Every renderer of the rover, hidden ones too; those whose material has the glow's values show it.</summary>
    public Renderer[] renderers = [];

    public required BatteryMarkers batteryMarkers;

    private SectorScanner? scanner;

    /// <summary>The scanner's value that is told where the rover stands over the sector.</summary>
    public string scannerPositionString = "_CenterLocation";

    /// <summary>Game seconds between two updates of where the scanner's waves start.</summary>
    public float scannerUpdateInterval = 2.5f;

    protected override void OnCreate() => ListenUntilDestroyed(batteryMarkers.Pressed, RequestRechargeRover);

    /// <summary>While the battery is empty the glow pulses over ten seconds of the game clock between its bounds.</summary>
    protected override void OnLateUpdate()
    {
        if (!IsBatteryDown)
            return;

        float pulse = Maths.PingPong(Time.Now, PulseHalfPeriod) / PulseHalfPeriod;
        SetGlow(EmissivePower, minEmissivePower + (maxEmissivePower - minEmissivePower) * pulse);
    }

    private void SetGlow(ShaderProperty property, float value)
    {
        foreach (Renderer renderer in renderers)
        {
            if (renderer.Material.Has(property))
                renderer.Values.Set(property, value);
        }
    }

    private void SetGlow(Color color)
    {
        foreach (Renderer renderer in renderers)
        {
            if (renderer.Material.Has(EmissiveColor))
                renderer.Values.Set(EmissiveColor, color);
        }
    }

    private void RefreshLook()
    {
        bool isSearching = phase is SectorSearchState.SearchingFromAir or SectorSearchState.SearchingOnLand;
        bool isAtWork = isSearching || phase == SectorSearchState.LandingRover;
        bool isFlying = IsOutbound || IsHomebound || phase == SectorSearchState.SearchingFromAir;
        ToggleFlames(isFlying && !isHalted);
        SetGlow(
            IsBatteryDown ? lowBatteryLightsColor
            : isAtWork || isHalted ? scanLightsColor
            : flyingLightsColor
        );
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
