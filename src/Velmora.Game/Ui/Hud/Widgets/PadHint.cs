namespace Velmora;

/// <summary>What some gamepad buttons do in a panel. It shows only while a gamepad is in use.</summary>
public sealed class PadHint : Row
{
    public PadHint(Caption text, params IEnumerable<string> actions) =>
        this.Add(actions.Select(action => new TabChangeUIHolder(action)))
            .Add(Kit.Note(text))
            .Gap(Theme.GapSmall)
            .With(new ControllerUIToggler());
}
