namespace Velmora;

/// <summary>The polled values of the continuous inputs; every key is always present.</summary>
public sealed class UserInputData
{
    public readonly Dictionary<UserInputBool, bool> userDataBool = Table<UserInputBool, bool>();
    public readonly Dictionary<UserInputFloat, float> userDataFloat = Table<UserInputFloat, float>();
    public readonly Dictionary<UserInputVector2, Vector2> userDataVector2 = Table<UserInputVector2, Vector2>();

    private static Dictionary<TKey, TValue> Table<TKey, TValue>()
        where TKey : struct, Enum
        where TValue : struct => Enum.GetValues<TKey>().ToDictionary(key => key, _ => default(TValue));
}
