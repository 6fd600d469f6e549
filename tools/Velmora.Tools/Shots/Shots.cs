namespace Velmora.Tools;

/// <summary>Takes one series' pictures. Only the frames asked for are drawn; set <see cref="Screen.Size"/> to try other sizes.</summary>
internal sealed class Shots(GameWindow window, string pathPrefix, Quality quality)
{
    /// <summary>A picture whose darkest and lightest values lie closer than this shows nothing.</summary>
    private const int LeastContrast = 24;

    public int Count { get; private set; }

    /// <summary>Saves what the window shows after the last step, as "series-name.png".</summary>
    public void Take(string name)
    {
        // The game lowers its quality for a software renderer, but pictures are worth the wait.
        Quality played = Quality.Current;
        Quality.Current = quality;
        Texture picture = window.CaptureWindow();
        window.Present();
        window.DiscardEvents();
        Quality.Current = played;
        Save(name, picture);
    }

    /// <summary>Saves a picture made some other way, such as a contact sheet of camera captures.</summary>
    public void Save(string name, Texture picture)
    {
        string path = $"{pathPrefix}-{name}.png";
        File.WriteAllBytes(path, picture.EncodePng());
        Console.Error.WriteLine($"  {path}");
        window.ThrowOnGlError();
        if (IsBlank(picture))
            throw new InvalidOperationException($"{path} is blank.");
        Count++;
    }

    private static bool IsBlank(Texture picture)
    {
        ReadOnlySpan<byte> bytes = picture.Bytes;
        (byte darkest, byte lightest) = (byte.MaxValue, byte.MinValue);
        for (int green = 1; green < bytes.Length; green += 4)
            (darkest, lightest) = (Math.Min(darkest, bytes[green]), Math.Max(lightest, bytes[green]));
        return lightest - darkest < LeastContrast;
    }
}
