namespace Velmora.Tools;

/// <summary>A script that builds or plays something on the stepped clock, and takes pictures along the way.</summary>
internal interface IShotSeries : IStep
{
    void Run(Shots shots);
}
