namespace Velmora;

/// <summary>A row of buttons or toggles that a pair of tab inputs steps through. An entry's id is its place in the row.</summary>
public sealed class ButtonIndexDictionary
{
    private readonly List<Selectable> entries = [];

    public int Count => entries.Count;

    /// <summary>The id of the entry that was pressed last, by whatever means.</summary>
    public int SelectedIndex { get; set; }

    /// <summary>Toggles are asked first, because code may switch them silently.</summary>
    private int Current =>
        entries.FindIndex(static entry => entry is Toggle { IsOn: true }) is >= 0 and int on ? on : SelectedIndex;

    /// <summary>Entries whose use already records their index.</summary>
    private readonly HashSet<Selectable> wired = [];

    public void Add(params IEnumerable<Selectable> controls)
    {
        foreach (var control in controls)
            entries.Add(control);
        AddActions();
    }

    /// <summary>Has each entry record its index as the selected one when it is used; an entry is wired once.</summary>
    public void AddActions()
    {
        foreach (var control in entries)
        {
            if (!wired.Add(control))
                continue;

            if (control is Button button)
                button.Clicked.Subscribe(() => Remember(button));
            else if (control is Toggle toggle)
                toggle.OnChosen(() => Remember(toggle));
        }
    }

    public void Clear() => entries.Clear();

    /// <summary>
    /// Missing ids have no button; asked to check, an entry that is not usable or not shown is disabled, else every
    /// entry there is available.
    /// </summary>
    public ButtonState ButtonStateWithID(int id, bool checkAvailable = true) =>
        id < 0 || id >= entries.Count ? ButtonState.NoButton
        : !checkAvailable || entries[id].IsUsable ? ButtonState.Available
        : ButtonState.Disabled;

    /// <summary>Whether the id is there, and, asked to check, its entry can be pressed.</summary>
    public bool IsButtonAvailable(int id, bool checkAvailable = true) =>
        id >= 0 && id < entries.Count && (!checkAvailable || entries[id].IsInteractable);

    /// <summary>Runs the action when a button of the row is clicked, or a toggle of it switched on.</summary>
    public void AddAction(int id, Action action)
    {
        if (id < 0 || id >= entries.Count)
            return;

        if (entries[id] is Button button)
            button.Clicked.Subscribe(action);
        else if (entries[id] is Toggle toggle)
            toggle.OnChosen(action);
    }

    /// <summary>Presses the entry as a pad's confirm does.</summary>
    public void OnClick(int id)
    {
        if (id >= 0 && id < entries.Count)
            GameController.OnInvokeSelectable(entries[id]);
    }

    /// <summary>Presses the next available entry in a direction (1 or -1), going round the row at most once.</summary>
    public void Step(int direction)
    {
        int start = Current;
        for (int distance = 1; distance <= entries.Count; distance++)
        {
            int id = Maths.Repeat(start + direction * distance, entries.Count);
            if (ButtonStateWithID(id) != ButtonState.Available)
                continue;

            if (entries[id] is not Toggle { IsOn: true })
                entries[id].Submit();
            return;
        }
    }

    private void Remember(Selectable pressed) => SelectedIndex = Math.Max(0, entries.IndexOf(pressed));
}
