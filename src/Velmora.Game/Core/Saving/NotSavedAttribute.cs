namespace Velmora;

/// <summary>Keeps a member out of the player's files while content files may still fill it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotSavedAttribute : Attribute;
