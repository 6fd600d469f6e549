namespace Velmora;

/// <summary>A shared slot of text that the lessons fill while a game runs and their texts quote.</summary>
public sealed class StringVariable
{
    public string Value { get; set; } = "";
}
