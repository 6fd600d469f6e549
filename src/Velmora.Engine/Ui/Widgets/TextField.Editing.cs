using Velmora.Engine.Input;

namespace Velmora.Engine.Ui;

public partial class TextField
{
    private string textBeforeEdit = "";
    private int caret;
    private int editStartedFrame = -1;

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    private int mark;

    private void OnText(string typed)
    {
        if (!IsEditing)
            return;

        int room = MaxLength - text.Length + Math.Abs(caret - mark);
        string taken = string.Concat(
            typed.Where(c => !char.IsControl(c) && !char.IsSurrogate(c) && (Accepts?.Invoke(c) ?? true)).Take(room)
        );
        if (taken.Length > 0)
            ReplaceSelection(taken);
    }

    private void OnKey(Key key)
    {
        // A key that handed the typing on to this field (Tab from the one before) is not taken a second time.
        if (!IsEditing || Time.Frame == editStartedFrame)
            return;

        switch (key)
        {
            case Key.LeftArrow or Key.RightArrow:
                MoveCaret(caret + (key == Key.LeftArrow ? -1 : 1));
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : text.Length);
                break;
            case Key.Backspace or Key.Delete:
                if (mark == caret)
                    mark = Math.Clamp(caret + (key == Key.Backspace ? -1 : 1), 0, text.Length);
                ReplaceSelection("");
                break;
            case Key.A when InputSystem.Keyboard.Ctrl:
                SelectAll();
                break;
            case Key.Enter or Key.NumpadEnter:
                EndEdit();
                Submitted.Raise(text);
                break;
            // Leaving the field by Tab keeps what was typed, as a click elsewhere does, and lets go of the focus; the
            // field's owner may hand it on.
            case Key.Tab:
                EndEdit();
                if (IsSelected)
                    UiSystem.Selected = null;
                Tabbed.Raise(InputSystem.Keyboard.Shift);
                break;
            case Key.Escape:
                Text = textBeforeEdit;
                EndEdit();
                break;
        }
    }

    private void SelectAll() => SetSelection(0, text.Length);

    private void MoveCaret(int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        SetSelection(InputSystem.Keyboard.Shift ? mark : index, index);
    }

    private void SetSelection(int from, int to)
    {
        (mark, caret, lastEditTime) = (from, to, Time.RealNow);
        Repaint();
    }

    private void ReplaceSelection(string replacement)
    {
        int start = Math.Min(mark, caret);
        string edited = text.Remove(start, Math.Abs(caret - mark)).Insert(start, replacement);
        SetSelection(start + replacement.Length, start + replacement.Length);
        Text = edited;
    }
}
