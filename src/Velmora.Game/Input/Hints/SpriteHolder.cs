namespace Velmora;

/// <summary>The table of control pictures, key name to picture: the data the glyph holder is given.</summary>
public sealed class ControllerSpriteScriptable
{
    private static ControllerSpriteScriptable? shared;

    public StringSpriteDictionary allControllerSprites { get; } = [];

    /// <summary>The one table of the game, the same in every scene.</summary>
    public static ControllerSpriteScriptable Shared => shared ??= new ControllerSpriteScriptable().Filled();

    private ControllerSpriteScriptable Filled()
    {
        foreach (var (name, sprite) in SpriteHolder.BuildTable())
            allControllerSprites[name] = sprite;
        return this;
    }
}

/// <summary>Key name to picture.</summary>
public sealed class StringSpriteDictionary : Dictionary<string, Sprite>;

/// <summary>Gives the picture of a key or button by its name; one registered instance, made with the lasting objects.</summary>
public sealed class SpriteHolder : Component
{
    private static Dictionary<string, int>? glyphIndices;

    static SpriteHolder() => Statics.OnReset(() => _Inst = null);

    public static SpriteHolder? _Inst { get; private set; }

    public ControllerSpriteScriptable controllerSprites = ControllerSpriteScriptable.Shared;

    /// <summary>Key names that were asked for and have no picture, each once.</summary>
    public List<string> spriteStrinsNotFound { get; private set; } = [];

    protected override void OnCreate()
    {
        if (_Inst is not null)
            return;
        _Inst = this;
        spriteStrinsNotFound = [];
    }

    /// <summary>The picture of a control: a pad's button by its name, a key or mouse button by its short name.</summary>
    public static Sprite SpriteOf(InputControl control) =>
        control.Device is Gamepad ? $"pad:{control.DisplayName.Replace(" ", "")}" : $"key:{control.ShortDisplayName}";

    /// <summary>The picture of a key or button by its display name, blanks ignored; none when there is none.</summary>
    public Sprite? GetControllerSprite(string keyName)
    {
        string key = keyName.RemoveWhitespace();
        if (controllerSprites.allControllerSprites.TryGetValue(key, out var sprite))
            return sprite;

        if (!spriteStrinsNotFound.Contains(key))
            spriteStrinsNotFound.Add(key);
        return null;
    }

    /// <summary>The pictures of the names in their order, leaving out the names that have none.</summary>
    public List<Sprite> GetControllerSprites(IEnumerable<string> keyNames)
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
            ? SpriteOf(bound)
            : null;

    /// <summary>Every picture of a control, by its display name without blanks.</summary>
    public static IReadOnlyDictionary<string, Sprite> Glyphs => ControllerSpriteScriptable.Shared.allControllerSprites;

    /// <summary>
    /// The place of each control's picture in the texts' sheet of inline pictures, by the same names. The sheet is
    /// laid out once, in the order of <see cref="Glyphs"/>, and is the same in every game.
    /// </summary>
    public static IReadOnlyDictionary<string, int> GlyphIndices => glyphIndices ??= LayOutSheet();

    private static Dictionary<string, int> LayOutSheet()
    {
        var indices = new Dictionary<string, int>();
        foreach (var (name, sprite) in Glyphs)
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
    internal static Dictionary<string, Sprite> BuildTable()
    {
        var table = new Dictionary<string, Sprite>();
        foreach (var control in new Gamepad().Controls)
            table.TryAdd(control.DisplayName.RemoveWhitespace(), SpriteOf(control));

        var taken = new HashSet<string>(table.Keys);
        foreach (var control in InputSystem.Keyboard.Controls.Concat(InputSystem.Mouse.Controls))
        {
            string name = control.DisplayName.RemoveWhitespace();
            if (!taken.Contains(name))
                table.TryAdd(name, SpriteOf(control));
        }
        return table;
    }
}
