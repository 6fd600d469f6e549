namespace Velmora.Rovers;

public sealed partial class SearchRover
{
    private const float PulsePeriod = 10;
    private const float ScannerHeightOverSector = 200;

    /// <summary>How far up and down the scan waves reach, centred on the scanner's height.</summary>
    private const float ScannerReach = 1200;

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

    /// <summary>The warning on the ground under a rover whose battery is empty.</summary>
    public required Entity scannerDecalNoBattery;

    /// <summary>The low-battery icon over the rover.</summary>
    public required Entity lowBatteryIconParentObject;

    /// <summary>The icon's button, which calls for a recharge.</summary>
    public required Button lowBatteryIconButton;

    /// <summary>Shown once a recharge rover is on its way.</summary>
    public required Entity rechargeRoverRequestedObject;

    /// <summary>The scanner over the sector being searched, its decal and the decal's own material.</summary>
    public Entity? scannerObj;
    public Decal? scannerDecal;
    public Material? scannerMaterial;

    /// <summary>The scanner's value that is told where the rover stands over the sector.</summary>
    public string scannerPositionString = "_CenterLocation";

    /// <summary>Game seconds between two updates of where the scanner's waves start.</summary>
    public float scannerUpdateInterval = 2.5f;

    public bool isLightsAnimating;

    private Routine? lightsAnimationTask;
    private Routine? visualUpdateTask;

    protected override void OnCreate() => ListenUntilDestroyed(lowBatteryIconButton.Clicked, RequestRechargeRover);

    /// <summary>Shows what the battery's level means: the warnings while it is empty, and the glow's colour.</summary>
    private void OnSetBatteryLife()
    {
        bool isEmpty = currentBatteryLife <= 0;
        scannerDecalNoBattery.SetActive(isEmpty);
        lowBatteryIconParentObject.SetActive(isEmpty);
        lowBatteryIconButton.Interactable = isEmpty;
        rechargeRoverRequestedObject.SetActive(false);

        bool isAtWork =
            currentWorkingState
            is SectorSearchState.SearchingFromAir
                or SectorSearchState.LandingRover
                or SectorSearchState.SearchingOnLand
                or SectorSearchState.Halted;
        SetGlow(
            isEmpty ? lowBatteryLightsColor
            : isAtWork ? scanLightsColor
            : flyingLightsColor
        );

        AnimateLights(isEmpty);
        if (!isEmpty)
            return;

        ToggleFlames(false);
        OnRoverBatteryDie.Raise();
    }

    /// <summary>While the battery is empty the glow pulses over ten seconds of the game clock between its bounds.</summary>
    private void AnimateLights(bool isOn)
    {
        if (isOn == isLightsAnimating)
            return;

        isLightsAnimating = isOn;
        if (isOn)
            Restart(ref lightsAnimationTask, PulseLights());
        else
            lightsAnimationTask?.Stop();
    }

    private IEnumerator<Wait> PulseLights()
    {
        while (true)
        {
            float triangle =
                (PulsePeriod / 2 - MathF.Abs(Time.Now % PulsePeriod - PulsePeriod / 2)) / (PulsePeriod / 2);
            SetGlow(EmissivePower, minEmissivePower + (maxEmissivePower - minEmissivePower) * triangle);
            yield return Wait.Frame;
        }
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

    /// <summary>Spreads the scanner over the sector, has it follow the rover, and plays the scan's sound.</summary>
    private void StartScanningVisuals()
    {
        if (scannerObj is null && sector is not null)
        {
            scannerObj = Templates.Instantiate(roverSettings.scannerTemplate, sector.Entity);
            scannerDecal = scannerObj.Require<Decal>();
            scannerDecal.Size = new Vector2(sector.m_length, sector.m_breadth) * 2;
            scannerDecal.Depth = ScannerReach;
            scannerObj.Position = sector.Entity.Position + Vector3.Up * ScannerHeightOverSector;
            scannerMaterial = scannerDecal.Material.Clone();
            scannerDecal.Material = scannerMaterial;
        }

        Restart(ref visualUpdateTask, FollowWithScanner(new ShaderProperty(scannerPositionString)));
        scannerObj?.Get<SectorScanner>()?.Sweep(scannerUpdateInterval);
        soundEmitter?.PlaySound(0, loop: true, clearQueue: true);
    }

    private void StopScanningVisuals()
    {
        soundEmitter?.StopSound();
        visualUpdateTask?.Stop();
        scannerObj?.Destroy();
        scannerObj = null;
        scannerDecal = null;
        scannerMaterial = null;
    }

    /// <summary>Every few seconds tells the scanner where the rover stands over the sector, 0 to 1 across each way.</summary>
    private IEnumerator<Wait> FollowWithScanner(ShaderProperty positionProperty)
    {
        while (scannerMaterial is { } material)
        {
            material.Set(positionProperty, ScannerCentre());
            yield return Wait.Seconds(scannerUpdateInterval);
        }
    }

    /// <summary>From the sector's first world corner to its third; the middle without a sector.</summary>
    private Vector4 ScannerCentre()
    {
        if (sector is null)
            return new Vector4(0.5f, 0.5f, 0, 0);

        Vector3[] corners = sector.GetSectorWorldCorners(0);
        Vector3 at = Entity.Position;
        float u = (at.X - corners[0].X) / (corners[2].X - corners[0].X);
        float v = (at.Z - corners[0].Z) / (corners[2].Z - corners[0].Z);
        return new Vector4(u, v, 0, 0);
    }
}
