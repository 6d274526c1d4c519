using System.Reflection;
using Varnokai.Engine;
using Varnokai.Game;

namespace Varnokai.App;

/// <summary>Types of the game, its platform layer and the engine, found by the names scripts and options use.</summary>
internal static class GameTypes
{
    public static readonly Assembly GameAssembly = typeof(MConstants).Assembly;

    static readonly Assembly[] searched = [GameAssembly, Assembly.Load("Varnokai.Platform"), typeof(GameObject).Assembly];
    static readonly Dictionary<(string, bool), Type?> cache = new();

    /// <summary>A public, non-generic type by its simple or full name; the game's own types come first.</summary>
    public static Type? Find(string name, bool gameOnly = false)
    {
        if (cache.TryGetValue((name, gameOnly), out var hit)) return hit;
        Type? found = null;
        foreach (var assembly in searched)
        {
            if (gameOnly && assembly != GameAssembly) break;
            foreach (var t in assembly.GetExportedTypes())
                if (!t.IsGenericTypeDefinition && (t.FullName == name || (t.Name == name && !t.IsNested))) { found = t; break; }
            if (found != null) break;
        }
        cache[(name, gameOnly)] = found;
        return found;
    }
}
