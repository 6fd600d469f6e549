namespace Velmora;

/// <summary>
/// A shared slot of text that the lessons fill while a game runs and their texts quote. Slots are named, so that lesson
/// data can point at one; every game starts with them empty.
/// </summary>
public sealed class StringVariable
{
    private static readonly Dictionary<string, StringVariable> shared = [];

    static StringVariable() =>
        Statics.OnReset(() =>
        {
            foreach (var slot in shared.Values)
                slot.Value = "";
        });

    public string Value { get; set; } = "";

    /// <summary>The one slot of this name, made at the first ask.</summary>
    public static StringVariable Named(string name)
    {
        if (!shared.TryGetValue(name, out var slot))
            shared[name] = slot = new StringVariable();
        return slot;
    }

    /// <summary>The one slot that the key names.</summary>
    public static StringVariable Of(TutorialVariable key) => Named($"{key}");
}
