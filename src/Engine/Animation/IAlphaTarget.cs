using Varnokai.Engine.UI;

namespace Varnokai.Engine;

/// <summary>Something with an opacity that animations and fades can drive (a canvas group, a graphic).</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}

public static class AlphaTargets
{
    /// <summary>
    /// The opacity of an object: its <see cref="IAlphaTarget"/> component when it has one, else the tint of its
    /// graphic; null when it has neither.
    /// </summary>
    public static IAlphaTarget? Find(GameObject go)
    {
        if (go.GetComponent<IAlphaTarget>() is { } target) return target;
        return go.GetComponent<Graphic>() is { } graphic ? new GraphicAlpha(graphic) : null;
    }

    sealed class GraphicAlpha(Graphic graphic) : IAlphaTarget
    {
        public float alpha
        {
            get => graphic.color.a;
            set => graphic.color = graphic.color.WithAlpha(value);
        }
    }
}
