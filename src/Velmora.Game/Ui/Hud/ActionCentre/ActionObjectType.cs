namespace Velmora;

/// <summary>What a row of an alert group stands for: the buildings of one kind, or one other object.</summary>
public enum ActionObjectType
{
    Unit = 0,
    Object = 1,
}
