namespace Velmora.PlanetDemo;

/// <summary>A short burst of thrust from a tank that refills after a rest. Times are seconds.</summary>
public sealed class Jetpack
{
    public float jetpackForce = 10;
    public float jetpackDuration = 2;
    public float jetpackRefuelTime = 2;
    public float jetpackRefuelDelay = 2;

    private bool usingJetpack;
    private float lastJetpackUseTime;

    /// <summary>From 1 for a full tank down to 0.</summary>
    public float jetpackFuelPercent { get; private set; } = 1;

    /// <summary>Runs the pack for one frame, and gives its acceleration.</summary>
    public float Thrust(bool ignite, bool held)
    {
        usingJetpack = (usingJetpack || ignite) && held && jetpackFuelPercent > 0;
        if (usingJetpack)
        {
            lastJetpackUseTime = Time.Now;
            jetpackFuelPercent -= Time.Delta / jetpackDuration;
        }
        else if (Time.Now - lastJetpackUseTime > jetpackRefuelDelay)
        {
            jetpackFuelPercent = Maths.Clamp01(jetpackFuelPercent + Time.Delta / jetpackRefuelTime);
        }

        return usingJetpack ? jetpackForce : 0;
    }
}
