namespace Velmora;

/// <summary>A fixed key's cap as a text, which is empty while the keyboard is not in hand.</summary>
public sealed class KeyCap(string key) : ITextSource
{
    private readonly string tag = Sprite.Get($"key:{key}").Tag();

    public string Text => UserInput.IsTouch || UserInput.IsGamepad ? "" : tag;
}
