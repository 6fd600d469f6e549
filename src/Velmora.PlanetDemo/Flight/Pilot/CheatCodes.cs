namespace Velmora.PlanetDemo;

/// <summary>The demo's shortcut key: wherever the walker stands, it takes the ship's seat at once.</summary>
public sealed class CheatCodes(Ship ship) : Component
{
    public bool cheatsEnabled = Universe.cheatsEnabled;

    /// <summary>A published build has no cheats unless this is cleared; the demo's scenes clear it.</summary>
    public bool disableInBuild = true;
    public Key flyShip = Key.Equals;

    private bool IsOn => cheatsEnabled && !disableInBuild;

    protected override void OnUpdate()
    {
        if (!IsOn || Time.Scale == 0 || !(Controls.Pressed(flyShip) || Controls.Pressed(Key.NumpadPlus)))
            return;

        if (!ship.IsPiloted)
            ship.PilotShip();
    }
}
