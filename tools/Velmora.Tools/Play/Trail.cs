using System.Security.Cryptography;
using System.Text;

namespace Velmora.Tools;

/// <summary>
/// Hashes what a save would hold every game minute of a play, so that two runs compare along the way and not only at
/// their end: a rover's place in the middle of a repair counts, though it may leave no mark on the colony at the end.
/// Looking changes nothing, so a run with a trail ends with the fingerprint of the run without.
/// </summary>
internal sealed class Trail(GameHarness game) : IDisposable
{
    private const int TurnsPerLook = 12;
    private const int Length = 16;

    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private int turns;
    private int looks;

    public void Observe(Turn turn)
    {
        if (turns++ % TurnsPerLook != 0)
            return;

        hash.AppendData(Encoding.UTF8.GetBytes($"{game.Snapshot(leavesGameAlone: true)}"));
        looks++;
    }

    public string Summary => $"Trail: {Convert.ToHexStringLower(hash.GetCurrentHash())[..Length]} over {looks} looks";

    public void Dispose() => hash.Dispose();
}
