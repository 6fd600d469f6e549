namespace Velmora.Rovers;

/// <summary>The scan waves that spread over a sector from where the search rover last stood.</summary>
public sealed class SectorScanner : Component
{
    private static readonly ShaderProperty SweepProperty = "_Sweep";

    public required Decal decal;

    private Routine? sweep;

    /// <summary>Sends out a wave every <paramref name="period"/> game seconds, the first one now.</summary>
    public void Sweep(float period) => Restart(ref sweep, Waves(period));

    private IEnumerator<Wait> Waves(float period)
    {
        while (true)
        {
            for (float elapsed = 0; elapsed < period; elapsed += Time.Delta)
            {
                decal.Values.Set(SweepProperty, elapsed / period);
                yield return Wait.Frame;
            }
        }
    }
}
