namespace Velmora;

/// <summary>Pictures of keys and gamepad buttons, found by the control or by its display name.</summary>
public static class SpriteHolder
{
    private static Dictionary<string, Sprite>? controllerSprites;
    private static Dictionary<string, int>? glyphIndices;

    static SpriteHolder() => Statics.OnReset(() => spriteStrinsNotFound.Clear());

    /// <summary>Key names that were asked for and have no picture, each once.</summary>
    public static readonly List<string> spriteStrinsNotFound = [];

    public static Sprite GetControllerSprite(InputControl control) =>
        control.Device is Gamepad ? $"pad:{control.DisplayName.Replace(" ", "")}" : $"key:{control.ShortDisplayName}";

    /// <summary>The picture of a key or button by its display name, blanks ignored; none when there is none.</summary>
    public static Sprite? GetControllerSprite(string keyName)
    {
        string key = keyName.RemoveWhitespace();
        if (ControllerSprites.TryGetValue(key, out var sprite))
            return sprite;

        if (!spriteStrinsNotFound.Contains(key))
            spriteStrinsNotFound.Add(key);
        return null;
    }

    /// <summary>The pictures of the names in their order, leaving out the names that have none.</summary>
    public static List<Sprite> GetControllerSprites(IEnumerable<string> keyNames)
    {
        var sprites = new List<Sprite>();
        foreach (string name in keyNames)
        {
            if (GetControllerSprite(name) is { } sprite)
                sprites.Add(sprite);
        }
        return sprites;
    }

    /// <summary>The picture of an action's first control on the kind of device in use; none on a touch screen.</summary>
    public static Sprite? ForAction(string action) =>
        !UserInput.IsTouch
        && UserInput.GetControlsForInput(action).Find(control => control.Device is Gamepad == UserInput.IsGamepad)
            is { } bound
            ? GetControllerSprite(bound)
            : null;

    /// <summary>Every picture of a control, by its display name without blanks.</summary>
    public static IReadOnlyDictionary<string, Sprite> Glyphs => ControllerSprites;

    /// <summary>
    /// The place of each control's picture in the texts' sheet of inline pictures, by the same names. The sheet is
    /// laid out once, in the order of <see cref="Glyphs"/>, and is the same in every game.
    /// </summary>
    public static IReadOnlyDictionary<string, int> GlyphIndices => glyphIndices ??= LayOutSheet();

    private static Dictionary<string, int> LayOutSheet()
    {
        var indices = new Dictionary<string, int>();
        foreach (var (name, sprite) in ControllerSprites)
        {
            indices[name] = indices.Count;
            Sprite.Register(Sprite.IndexKey(indices[name]), sprite);
        }
        return indices;
    }

    /// <summary>
    /// Every gamepad button, key and mouse button by its display name. A gamepad's A, B, X and Y keep their names, so
    /// those four keys of the keyboard have no picture here and a pad never shows a key cap in place of its button.
    /// </summary>
    private static Dictionary<string, Sprite> ControllerSprites => controllerSprites ??= Build();

    private static Dictionary<string, Sprite> Build()
    {
        var table = new Dictionary<string, Sprite>();
        foreach (var control in new Gamepad().Controls)
            table.TryAdd(control.DisplayName.RemoveWhitespace(), GetControllerSprite(control));

        var taken = new HashSet<string>(table.Keys);
        foreach (var control in InputSystem.Keyboard.Controls.Concat(InputSystem.Mouse.Controls))
        {
            string name = control.DisplayName.RemoveWhitespace();
            if (!taken.Contains(name))
                table.TryAdd(name, GetControllerSprite(control));
        }
        return table;
    }
}
