namespace Velmora.Tools;

/// <summary>Looks after one side of the colony for a <see cref="ScriptedPlayer"/>.</summary>
internal interface IAdviser
{
    void Advise(Turn turn);
}
