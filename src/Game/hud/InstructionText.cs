/*
 * Enabling the object either fills and opens the HUD's mission panel at once, or starts a
 * coroutine that borrows the HUD's shared picture.
 */
using System.Collections;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>An instruction that shows each time its object is enabled: a text on the mission panel, or a picture for a while.</summary>
public sealed class InstructionText : Component
{
    public bool IsTexttype;
    public string MissionStatment = "";
    public Sprite? SpriteToDisplay;
    public Image? InstrutionImage;

    /// <summary>
    /// Overwrites any assigned image, with null when no HUD is live; ShowPicture then shows
    /// nothing.
    /// </summary>
    protected override void Start() => InstrutionImage = HudMenuManager.Live?.InstrutionImage;

    protected override void OnEnable()
    {
        if (!IsTexttype)
        {
            StartCoroutine(ShowPicture());
            return;
        }
        var hud = HudMenuManager.Live;
        if (hud == null) return;
        if (hud.MissionStatmentText != null) hud.MissionStatmentText.text = MissionStatment;
        hud.missionInfoPanel?.SetActive(true);
    }

    IEnumerator ShowPicture()
    {
        // The image is read only after this wait, so Start can set it even if OnEnable runs first.
        yield return new WaitForSeconds(1.5f);
        if (InstrutionImage == null) yield break;
        InstrutionImage.sprite = SpriteToDisplay;
        InstrutionImage.gameObject.SetActive(true);
        yield return new WaitForSeconds(4f);
        // Checked again, as the image may be destroyed during the four seconds.
        if (InstrutionImage != null) InstrutionImage.gameObject.SetActive(false);
    }
}
