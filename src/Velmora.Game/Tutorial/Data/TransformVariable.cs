namespace Velmora;

/// <summary>A shared slot for the object that the lessons point a camera or a world hint at; empty when there is none.</summary>
public sealed class TransformVariable
{
    public Entity? Value { get; set; }
}
