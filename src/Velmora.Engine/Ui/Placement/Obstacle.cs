namespace Velmora.Engine.Ui;

/// <summary>What a <see cref="KeepClear"/> marks, for the placed boxes that keep off such things.</summary>
[Flags]
public enum Obstacle
{
    /// <summary>Every placed box keeps off it.</summary>
    Always = 0,

    /// <summary>A plate of the interface.</summary>
    Plate = 1,

    /// <summary>What the player is working on, such as a selected building.</summary>
    Subject = 2,

    /// <summary>A board over the world, which other boards make room for, while a passing tooltip may cover it.</summary>
    Board = 4,
}
