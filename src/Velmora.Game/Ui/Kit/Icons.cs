/*
 * Holds the shared sprites as static fields and looks up those of resources and foods.
 * ResourceLooks pairs a resource with an icon name and a colour, and ResourceSprites is built from
 * it once, so both tables have the same keys. The lookups by resource read these tables, while Tag
 * and RegisterInlineNames bring sprites into texts. The names for texts exist only once
 * RegisterInlineNames has run.
 */
namespace Velmora;

/// <summary>The pictures that mean the same thing in every panel. Those of goods and colony figures carry their own colour.</summary>
public static class Icons
{
    /// <summary>
    /// The string converts to a Sprite; the part after # is the colour the icon carries, which the
    /// plain keys further down leave out.
    /// </summary>
    public static readonly Sprite Money = "icon:CurrencyUsd#7FE0A0";
    public static readonly Sprite People = "icon:AccountGroup#8FD0FF";
    public static readonly Sprite Workers = "icon:AccountHardHat#FFC46B";
    public static readonly Sprite Homeless = "icon:HomeAlert#FFA07A";
    public static readonly Sprite Health = "icon:HeartPulse#FF8497";
    public static readonly Sprite Education = "icon:School#C4A5FF";
    public static readonly Sprite Crime = "icon:Handcuffs#FF9C6B";
    public static readonly Sprite Food = "icon:SilverwareForkKnife#F2CE7E";
    public static readonly Sprite Recreation = "icon:DramaMasks#F59BE0";
    public static readonly Sprite Sewage = "icon:PipeLeak#B7BE72";
    public static readonly Sprite Garbage = "icon:TrashCan#A9B7C6";
    public static readonly Sprite Death = "icon:GraveStone#B9BFD0";
    public static readonly Sprite Research = "icon:Flask#9FE6FF";
    public static readonly Sprite Fuel = "icon:GasStation#FFAE5C";
    public static readonly Sprite Pollution = "icon:Smog#C7B8A0";
    public static readonly Sprite Wind = "icon:WeatherWindy#B5E4F5";
    public static readonly Sprite Sun = "icon:WhiteBalanceSunny#FFD45E";

    public static readonly Sprite Close = "icon:Close";
    public static readonly Sprite Check = "icon:Check";
    public static readonly Sprite Back = "icon:ArrowLeft";
    public static readonly Sprite Previous = "icon:ChevronLeft";
    public static readonly Sprite Next = "icon:ChevronRight";
    public static readonly Sprite Up = "icon:ChevronUp";
    public static readonly Sprite Down = "icon:ChevronDown";
    public static readonly Sprite Plus = "icon:Plus";
    public static readonly Sprite Minus = "icon:Minus";
    public static readonly Sprite Info = "icon:InformationOutline";
    public static readonly Sprite Warning = "icon:Alert";
    public static readonly Sprite Lock = "icon:Lock";
    public static readonly Sprite Star = "icon:Star";
    public static readonly Sprite Time = "icon:ClockOutline";
    public static readonly Sprite Settings = "icon:Cog";
    public static readonly Sprite Delete = "icon:DeleteOutline";
    public static readonly Sprite Upgrade = "icon:ArrowUpBoldCircle";
    public static readonly Sprite Move = "icon:CursorMove";
    public static readonly Sprite Repair = "icon:Wrench";
    public static readonly Sprite Fire = "icon:Fire";
    public static readonly Sprite Frost = "icon:Snowflake";
    public static readonly Sprite Temperature = "icon:Thermometer";
    public static readonly Sprite Locate = "icon:CrosshairsGps";

    /// <summary>
    /// Must stay above ResourceSprites, because static fields are initialised in textual order and
    /// that one reads this. A resource added here gets its sprite, its colour and its inline name
    /// with no further change.
    /// </summary>
    private static readonly Dictionary<Resources, (string Icon, Color Color)> ResourceLooks = new()
    {
        [Resources.Power] = ("LightningBolt", Color.Hex(0xFFDD55)),
        [Resources.Water] = ("Water", Color.Hex(0x55BEFF)),
        [Resources.Rock] = ("Terrain", Color.Hex(0xC2B6A8)),
        [Resources.Soil] = ("Shovel", Color.Hex(0xC99462)),
        [Resources.Iron] = ("Anvil", Color.Hex(0xA9C0D9)),
        [Resources.Uranium] = ("Radioactive", Color.Hex(0x9BEB5B)),
        [Resources.Gold] = ("Gold", Color.Hex(0xFFC22E)),
        [Resources.Copper] = ("HexagonMultiple", Color.Hex(0xF58F5E)),
    };

    /// <summary>
    /// Composes keys in the same form as the fields above: Power gives "icon:LightningBolt#"
    /// followed by the hex of its colour.
    /// </summary>
    private static readonly Dictionary<Resources, Sprite> ResourceSprites = ResourceLooks.ToDictionary(
        entry => entry.Key,
        entry => Sprite.Get($"icon:{entry.Value.Icon}#{entry.Value.Color.ToHex()}")
    );

    /// <summary>
    /// Throws KeyNotFoundException for a resource without an entry in ResourceLooks, so a new
    /// member of Resources that is shown needs one there.
    /// </summary>
    public static Sprite Of(Resources resource) => ResourceSprites[resource];

    /// <summary>
    /// Reads the same entry that coloured the sprite, so a bar or text tinted with it matches the
    /// icon.
    /// </summary>
    public static Color ColorOf(Resources resource) => ResourceLooks[resource].Color;

    /// <summary>
    /// A food other than the three named kinds gets the general Food picture instead of an
    /// exception.
    /// </summary>
    public static Sprite Of(FoodType food) =>
        food switch
        {
            FoodType.Veg => "icon:Carrot#8EDC6E",
            FoodType.NonVeg => "icon:FoodDrumstick#F2937F",
            FoodType.Grain => "icon:Barley#EBCB72",
            _ => Food,
        };

    /// <summary>The tag that shows a sprite inside a text.</summary>
    public static string Tag(this Sprite sprite) => $"<sprite={sprite.Key}>";

    /// <summary>Lets texts show resources by name, as "Resource_Water", and money as "Money".</summary>
    public static void RegisterInlineNames()
    {
        // The name comes from the enum member, so Resources.Iron becomes "Resource_Iron", and
        // renaming a member changes what texts must write.
        foreach (var (resource, sprite) in ResourceSprites)
            Sprite.Register($"Resource_{resource}", sprite);
        Sprite.Register(nameof(Money), Money);
    }
}
