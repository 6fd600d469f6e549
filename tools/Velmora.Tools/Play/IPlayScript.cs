namespace Velmora.Tools;

/// <summary>A scripted player. It prints its own progress, and throws when the game goes wrong.</summary>
internal interface IPlayScript : IStep
{
    /// <param name="seed">Decides the map and every chance.</param>
    /// <param name="days">How long to play; null leaves it to the script.</param>
    void Run(int seed, int? days);
}
