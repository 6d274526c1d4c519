using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// Put on a screen that shows the gun stand: while the screen is open the stand is shown, and the
/// <see cref="covers"/> (screens that would lie over the stand) are made see-through and let the mouse pass.
/// </summary>
public sealed class StageView : Component
{
    public GunStage? stage;
    public List<CanvasGroup> covers = new();

    protected override void OnEnable()
    {
        stage?.Watch();
        SetCovers(0f);
    }

    protected override void OnDisable()
    {
        stage?.Leave();
        SetCovers(1f);
    }

    void SetCovers(float alpha)
    {
        foreach (var cover in covers)
        {
            if (!cover.Alive()) continue;
            cover.alpha = alpha;
            cover.blocksRaycasts = alpha > 0f;
        }
    }
}
