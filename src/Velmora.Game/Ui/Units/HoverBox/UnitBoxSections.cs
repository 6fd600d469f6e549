namespace Velmora;

/// <summary>Where the box's fact rows go.</summary>
public sealed record UnitInfoHolder(Element parentObject, UnitHoverInfoFiller infoFiller)
{
    public void SetState(bool on) => parentObject.Visible = on;
}

/// <summary>The row of the resources a building uses.</summary>
public sealed record ResourcesUsedUIComponent(Element parentObject, ResourceHolder resourceHolder)
{
    public void SetState(bool on) => parentObject.Visible = on;
}

/// <summary>The one highlighted figure of the box: what the building produces or holds, with its goods' picture.</summary>
public sealed record ProductionStorageUIComponent(
    Element parentObject,
    Label titleText,
    Label valueText,
    Image resourceImage
)
{
    public void SetState(bool on) => parentObject.Visible = on;
}

/// <summary>A department's rover rows, between their two dividers; only the upgrade box shows them.</summary>
public sealed record UnitRoverDataHolder(
    Element parentObject,
    Element deviderObject,
    Element deviderObject2,
    UnitHoverInfoFiller roverDataFiller
)
{
    public void SetState(bool on) => parentObject.Visible = deviderObject.Visible = deviderObject2.Visible = on;
}
