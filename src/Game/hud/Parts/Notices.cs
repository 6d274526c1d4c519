using System.Collections;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The head-shot marker in the world, the notification line, the radar and the help screen.</summary>
public sealed class Notices : HudPart
{
    /// <summary>Places the head-shot marker at the hit body part, turned to the camera, and plays it again.</summary>
    public void ShowHeadShort(Transform pos)
    {
        var marker = hud.HeadShortObj;
        if (marker == null || !pos.Alive()) return;
        marker.SetActive(false);
        var place = marker.transform;
        place.position = pos.position;
        // Its face looks back along its forward axis, so the forward axis points away from the camera.
        var camera = Camera.main;
        var away = camera != null ? place.position - camera.transform.position : System.Numerics.Vector3.Zero;
        if (away.LengthSquared() > 1e-6f) place.rotation = Rotation.LookRotation(away);
        marker.SetActive(true);
    }

    /// <summary>Clears the notification line two seconds after it was written.</summary>
    public IEnumerator ShowNotification()
    {
        yield return new WaitForSeconds(2f);
        if (hud.NotificationText != null) hud.NotificationText.text = "";
    }

    public void HostageText()
    {
        if (hud.NotificationText != null) hud.NotificationText.text = hud.HostageRescue_text;
        StartCoroutine(ShowNotification());
    }

    public void EnableRadar() => hud.Radar?.SetActive(true);
    public void HideCameraInstruction() => hud.howToPlayScreen?.SetActive(false);
}
