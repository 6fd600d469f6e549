namespace Velmora;

/// <summary>
/// Stores a record held by value in a field as members of the field's owner, in the field's place and order, and reads
/// them back into it: the file holds the owner as if it declared the record's fields itself.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredInPlaceAttribute : Attribute;
