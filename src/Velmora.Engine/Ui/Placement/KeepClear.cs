namespace Velmora.Engine.Ui;

/// <summary>Marks what the boxes of <see cref="Placement"/> keep off while it shows: a panel, a warning, a selection.</summary>
public class KeepClear : Component
{
    /// <summary>A plate of the interface, which only boxes that <see cref="PlacedBox.AvoidsPlates"/> keep off.</summary>
    public bool IsPlate { get; init; }

    /// <summary>In pixels from the bottom left, or null while there is nothing to keep clear.</summary>
    public virtual Rect? Area =>
        Entity.Get<Element>() is { } element && Placement.IsShown(element) ? element.ScreenRect : null;

    protected override void OnEnable() => Placement.Add(this);

    protected override void OnDisable() => Placement.Remove(this);
}
