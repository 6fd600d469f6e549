namespace Velmora;

/// <summary>The controls whose keys the lessons' texts name in words, each with the slot that holds the words.</summary>
public sealed class KeyboardControlStringDictionary : OrderedDictionary<ControlsSettingsType, StringVariable>;
