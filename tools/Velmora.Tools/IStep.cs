namespace Velmora.Tools;

/// <summary>One named piece of a command's work. Every class of this project that implements one is found and run.</summary>
internal interface IStep
{
    /// <summary>In lower case; "--only" picks steps by the start of their names.</summary>
    string Name { get; }

    /// <summary>Lower orders run first; equal ones by name.</summary>
    int Order => 0;

    /// <summary>Left out of a run of everything, for taking too long; "--only" still picks it.</summary>
    bool IsOnRequest => false;
}
