namespace Velmora;

public static partial class DataClass
{
    /// <summary>The picture, by its key, that stands for each kind of building.</summary>
    public sealed class UnitSpritesDictionary : OrderedDictionary<UnitType, string>;

    /// <summary>The object template, by its key, that stands for each kind of alert.</summary>
    public sealed class AlertTypeObject : OrderedDictionary<AlertType, string>;
}
