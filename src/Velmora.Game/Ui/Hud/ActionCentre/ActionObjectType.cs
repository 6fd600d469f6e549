namespace Velmora;

/// <summary>Whether an action-centre row stands for a kind of building or for one other object.</summary>
public enum ActionObjectType
{
    Unit,
    Object,
}
