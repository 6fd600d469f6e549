namespace Velmora;

/// <summary>An action's gamepad button and what it does here; shown only while a gamepad is in use.</summary>
internal sealed class ActionHint : Row
{
    public ActionHint(string action, Caption text) =>
        this.Add(new TabChangeUIHolder(action), Kit.Note(text)).Gap(Theme.GapSmall).With(new ControllerUIToggler());
}
