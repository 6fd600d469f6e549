namespace Velmora;

/// <summary>What a setting reads back from its row. Each kind of row answers only for its own kind of value.</summary>
public interface IUIElement
{
    bool GetValueBool();

    int GetValueInt();

    float GetValueFloat();

    /// <param name="index">0 for the primary binding, 1 for the secondary.</param>
    string GetValueString(int index);
}
