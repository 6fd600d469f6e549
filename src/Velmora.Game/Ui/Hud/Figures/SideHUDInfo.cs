namespace Velmora;

/// <summary>A figure of the side column, and whether it calls for attention.</summary>
public readonly record struct SideFigure(int Count, bool IsWarning = false);

/// <summary>The figures of the side column at one moment.</summary>
public readonly record struct SideHUDInfo(
    SideFigure totalPeople,
    SideFigure homelessPeople,
    SideFigure unemployedPeople,
    SideFigure infectedPeople,
    SideFigure uneducatedPeople,
    SideFigure unhappyPeople,
    SideFigure deadPeople,
    SideFigure criminals,
    SideFigure foodShortage,
    SideFigure sewageProduced,
    SideFigure garbageProduced
);

/// <summary>One slot's value in the detail grid of a colony figure; the grid holds the slot's title.</summary>
public readonly record struct DetailRow(string Value, bool IsWarning = false);
