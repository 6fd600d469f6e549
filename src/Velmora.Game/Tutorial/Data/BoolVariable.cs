namespace Velmora;

/// <summary>A shared flag that lesson data may point at; no rule of the lessons reads it.</summary>
public sealed class BoolVariable
{
    public bool Value { get; set; }
}
