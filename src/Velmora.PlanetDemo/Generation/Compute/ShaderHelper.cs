using System.Globalization;
using System.Reflection;

/// <summary>Sets a material's values from the public fields of a settings object.</summary>
public static class ShaderHelper
{
    /// <summary>Vectors, whole numbers and floats are set under the prefix and the field's name; other fields are not.</summary>
    public static void SetParams(object settings, Material material, string variableNamePrefix = "")
    {
        foreach (var field in settings.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            ShaderProperty name = variableNamePrefix + field.Name;
            switch (field.GetValue(settings))
            {
                case Vector4 vector:
                    material.Set(name, vector);
                    break;
                case Vector3 vector:
                    material.Set(name, vector);
                    break;
                case Vector2 vector:
                    material.Set(name, vector);
                    break;
                case int number:
                    material.Set(name, number);
                    break;
                case float number:
                    material.Set(name, number);
                    break;
                default:
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "Type {0} not implemented", field.FieldType));
                    break;
            }
        }
    }
}
