namespace Velmora;

/// <summary>An analytics event: a name and named values in the order they were added.</summary>
public sealed class CustomEvent(string name)
{
    private readonly OrderedDictionary<string, object> parameters = [];

    public string Name { get; } = name;

    public IReadOnlyDictionary<string, object> Parameters => parameters;

    /// <summary>Sets a string, int or float parameter and returns the event, for chaining.</summary>
    public CustomEvent Add(string key, object value)
    {
        parameters[key] = value;
        return this;
    }

    public void Reset() => parameters.Clear();
}
