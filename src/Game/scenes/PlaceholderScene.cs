using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>An environment scene that is not built yet: its camera and its name.</summary>
public static class PlaceholderScene
{
    public static void Build(string name)
    {
        GameScenes.MainCamera(Color.FromHex("#101820"));
        var canvas = UiFactory.Canvas();
        UiFactory.Label(canvas, "SceneName", name, UiStyle.HeadingSize, new(0.5f, 0.5f), Vector2.Zero, new(800, 60), bold: true);
    }
}
