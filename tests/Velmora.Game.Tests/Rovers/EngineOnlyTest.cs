using Velmora.Engine.Testing;

namespace Velmora.Tests.Rovers;

/// <summary>An empty world on a stepped clock, for what needs no colony.</summary>
public abstract class EngineOnlyTest
{
    protected EngineOnlyTest()
    {
        Runtime.Reset();
        Runtime.ThrowsOnError = true;
        Clock = new Harness();
    }

    protected Harness Clock { get; }
}
