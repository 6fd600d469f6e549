namespace Velmora;

/// <summary>
/// A list member, or every list member of a record, that keeps the length it starts with, such as one entry per colony
/// level. A saved list of another length is cut or filled with start entries as the file is read.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class FixedLengthAttribute : Attribute;
