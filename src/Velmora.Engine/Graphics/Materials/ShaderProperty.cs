using System.Collections.Concurrent;

namespace Velmora.Engine.Graphics;

/// <summary>The name of a shader uniform as a number. A string converts to one; keep it in a static field for hot code.</summary>
public readonly record struct ShaderProperty
{
    private static readonly ConcurrentDictionary<string, int> Ids = new();
    private static int lastId;

    public ShaderProperty(string name) => Id = Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref lastId));

    public int Id { get; }

    public static implicit operator ShaderProperty(string name) => new(name);

    public override string ToString()
    {
        int id = Id;
        return Ids.FirstOrDefault(pair => pair.Value == id).Key ?? "";
    }
}
