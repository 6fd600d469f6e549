namespace Velmora;

/// <summary>
/// A record of a file that knows the limits of its own values beyond what every record is held to (finite numbers,
/// known enumeration values, no empty entries; <see cref="SavedValues"/>). Checked once, when the file is read, after
/// the records inside it.
/// </summary>
public interface ISavedRecord
{
    void Check(LoadCheck check);
}
