using System.Reflection;

namespace Varnokai.App;

/// <summary>The --set option: writes a public static field of a game type before the first scene.</summary>
internal static class GameStateFields
{
    /// <summary>Sets "Type.field" to the text's value; false with a message naming what is wrong.</summary>
    public static bool TrySet(string dotted, string valueText, out string error)
    {
        error = "";
        int dot = dotted.LastIndexOf('.');
        if (dot <= 0 || dot == dotted.Length - 1)
        {
            error = $"\"{dotted}\" is not Type.field";
            return false;
        }
        string typeName = dotted[..dot], fieldName = dotted[(dot + 1)..];
        var type = GameTypes.Find(typeName, gameOnly: true);
        if (type == null)
        {
            error = $"the game has no type {typeName}";
            return false;
        }
        var field = type.GetField(fieldName, BindingFlags.Public | BindingFlags.Static);
        if (field == null || field.IsLiteral || field.IsInitOnly)
        {
            error = $"{type.Name} has no public static field {fieldName} that can be set";
            return false;
        }
        if (!ValueText.TryParse(valueText, field.FieldType, out var value, out var why))
        {
            error = $"{type.Name}.{fieldName}: {why}";
            return false;
        }
        field.SetValue(null, value);
        return true;
    }
}
