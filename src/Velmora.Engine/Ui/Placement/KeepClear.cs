namespace Velmora.Engine.Ui;

/// <summary>Marks what the boxes of <see cref="Placement"/> keep off while it shows: a panel, a warning, a selection.</summary>
public class KeepClear : Component
{
    /// <summary>What it is. Only the boxes that avoid such things keep off it, unless it is to be kept clear always.</summary>
    public Obstacle Kind { get; init; }

    /// <summary>An element that this marks from outside, as a highlight does, and which need not keep off it itself.</summary>
    public Element? Exempt { get; set; }

    /// <summary>In pixels from the bottom left, or null while there is nothing to keep clear.</summary>
    public virtual Rect? Area =>
        Entity.Get<Element>() is { } element && Placement.IsShown(element) ? element.ScreenRect : null;

    protected override void OnEnable() => Placement.Add(this);

    protected override void OnDisable() => Placement.Remove(this);
}
