namespace Velmora;

/// <summary>The sliders of one group of the recipe, in the order of the group's kinds.</summary>
public sealed record SpaceportUIHolder(SpaceportUISlider[] spaceportUiSliders);

/// <summary>The panel's figures beside the holders: the group's size, the time to the next landing and the points left.</summary>
public sealed record SpaceportUIWindow(
    SpaceportUISlider totalPeopleSlider,
    NumberLabel timerText,
    NumberLabel pointText
);
