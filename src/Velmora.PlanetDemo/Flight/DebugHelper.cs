/// <summary>The keys that walker and ships share: Escape frees the cursor, a click takes it back, P pauses.</summary>
public static class DebugHelper
{
    static DebugHelper() => Statics.OnReset(() => InEditor = false);

    /// <summary>The demo runs with the developers' aids (the program's debug panel flag), as in the editor.</summary>
    public static bool InEditor { get; set; }

    public static void HandleEditorInput(bool lockCursor)
    {
        if (Controls.Pressed(Key.Escape))
            Screen.Device.CursorLocked = false;
        if (Controls.Clicked && lockCursor)
            Screen.Device.CursorLocked = true;
        if (Controls.Pressed(Key.P))
            Time.Scale = 1 - Time.Scale;
    }
}
