namespace Velmora;

/// <summary>What a setting reads back from its row. Each kind of row answers only for its own kind of value.</summary>
public interface IUIElement
{
    void SetValueBool(bool val);

    void SetValueInt(int val);

    void SetValueFloat(float val, float min, float max, float moveAmount, SliderSettingValueType type);

    /// <param name="index">0 for the primary binding, any other for the secondary.</param>
    void SetValueString(int index, string val);

    bool GetValueBool();

    int GetValueInt();

    float GetValueFloat();

    /// <param name="index">0 for the primary binding, 1 for the secondary.</param>
    string GetValueString(int index);

    void LoadList(List<string> options);

    void LoadSpriteList(List<SpriteList> sprites);
}
