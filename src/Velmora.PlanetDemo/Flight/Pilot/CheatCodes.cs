/// <summary>The demo's shortcut key: wherever the walker stands, it takes the ship's seat at once.</summary>
public sealed class CheatCodes(Ship ship) : Component
{
    public bool cheatsEnabled = Universe.cheatsEnabled;

    /// <summary>A published build has no cheats unless this is cleared; the demo's scenes clear it.</summary>
    public bool disableInBuild = true;
    public Key flyShip = Key.Equals;

    /// <summary>With the developers' aids the key always works; otherwise only where the build allows it.</summary>
    private bool IsOn => cheatsEnabled && (DebugHelper.InEditor || !disableInBuild);

    protected override void OnUpdate()
    {
        if (!IsOn || Time.Scale == 0 || !(Controls.Pressed(flyShip) || Controls.Pressed(Key.NumpadPlus)))
            return;

        if (!ship.IsPiloted)
            ship.PilotShip();
    }
}
