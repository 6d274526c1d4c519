using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The count-in screen before play; it starts past its count, so it clears itself at once.</summary>
public sealed class ReadyToGO : Component
{
    public static int count;

    public List<GameObject> TextArray = new();
    public GameObject? blackImage, MissionInfo;

    protected override void Start()
    {
        count = 5;
        MissionInfo?.SetActive(false);
        blackImage?.SetActive(true);
        foreach (var text in TextArray) text?.SetActive(false);
        blackImage?.SetActive(false);
    }
}
