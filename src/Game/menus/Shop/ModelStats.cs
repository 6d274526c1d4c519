using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>On a gun model: its stat panel is shown exactly while the model is.</summary>
public sealed class ModelStats : Component
{
    public GameObject? statPanel;

    protected override void OnEnable() => statPanel?.SetActive(true);
    protected override void OnDisable() => statPanel?.SetActive(false);
}
