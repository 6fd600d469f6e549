namespace Velmora.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen, as it stands in this frame.</summary>
public readonly record struct TouchContact(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta = default)
{
    public bool IsLifted => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}

/// <summary>The fingers on the screen, oldest first. A lifted finger stays listed for that one frame.</summary>
public sealed class Touchscreen : InputDevice
{
    private readonly List<TouchContact> contacts = [];

    internal Touchscreen()
        : base(nameof(Touchscreen))
    {
        Press = Define("press", "Touch");
        Position = Define("position", "Touch Position", ControlKind.Value);
    }

    public IReadOnlyList<TouchContact> Contacts => contacts;

    /// <summary>Follows the first finger, as does <see cref="Position"/>.</summary>
    public InputControl Press { get; }
    public InputControl Position { get; }

    internal override void BeginFrame()
    {
        base.BeginFrame();
        contacts.RemoveAll(static contact => contact.IsLifted);
        for (int i = 0; i < contacts.Count; i++)
            contacts[i] = contacts[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
    }

    /// <summary>False when the report has to wait a frame, because it would hide the finger's landing or lifting.</summary>
    internal bool TryApply(TouchContact report)
    {
        int index = contacts.Count - 1;
        while (index >= 0 && contacts[index].Id != report.Id)
            index--;

        if (index >= 0)
        {
            var known = contacts[index];
            if (known.Phase == TouchPhase.Began || known.IsLifted)
                return false;
            contacts[index] = report with { Delta = known.Delta + report.Position - known.Position };
        }
        else if (report.Phase == TouchPhase.Began)
            contacts.Add(report);

        if (contacts.Count > 0)
        {
            Write(Position, contacts[0].Position);
            Write(Press, contacts[0].IsLifted ? Vector2.Zero : Vector2.UnitX);
        }
        return true;
    }
}
