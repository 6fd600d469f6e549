/*
 * Keeps the last value written for each input in three enum-keyed dictionaries, so pollers see it
 * until a handler writes again; nothing here clears a value between frames.
 */
namespace Velmora;

/// <summary>The polled values of the continuous inputs; every key is always present.</summary>
public sealed class UserInputData
{
    public readonly Dictionary<UserInputBool, bool> userDataBool = Table<UserInputBool, bool>();
    public readonly Dictionary<UserInputFloat, float> userDataFloat = Table<UserInputFloat, float>();
    public readonly Dictionary<UserInputVector2, Vector2> userDataVector2 = Table<UserInputVector2, Vector2>();

    /// <summary>
    /// Reading a number the enum doesn't declare throws KeyNotFoundException, whereas writing one
    /// adds it.
    /// </summary>
    public bool this[UserInputBool key]
    {
        get => userDataBool[key];
        set => userDataBool[key] = value;
    }

    public float this[UserInputFloat key]
    {
        get => userDataFloat[key];
        set => userDataFloat[key] = value;
    }

    public Vector2 this[UserInputVector2 key]
    {
        get => userDataVector2[key];
        set => userDataVector2[key] = value;
    }

    /// <summary>
    /// Seeds each declared member with false, 0 or a zero vector, so reads work before any input
    /// arrives; two members sharing a number would make ToDictionary throw.
    /// </summary>
    private static Dictionary<TKey, TValue> Table<TKey, TValue>()
        where TKey : struct, Enum
        where TValue : struct => Enum.GetValues<TKey>().ToDictionary(key => key, _ => default(TValue));
}
