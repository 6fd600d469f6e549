namespace Velmora.PlanetDemo;

/// <summary>The keys that walker and ships share: Escape frees the cursor, a click takes it back, P pauses.</summary>
internal static class DebugHelper
{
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
