/*
 * Lays out the loading screen on a new camera and canvas, from the backdrop forward, and then
 * creates the object that runs it. The percentage label and the bar are built first because
 * SplashScreen is handed both; here they only get their starting look.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The splash: title over the dusk backdrop, a loading bar and its percentage, and the opening sting.</summary>
public static class SplashScene
{
    public static void Build()
    {
        GameScenes.MainCamera(Color.black);
        var canvas = UiFactory.Canvas();
        UiFactory.Backdrop(canvas, MenuArt.Backdrop);

        // Shares the title's anchor and is created before it, so the half-transparent reticle sits
        // centred behind the letters. It ignores the pointer, as does the loading strip.
        var emblem = UiFactory.Rect(canvas, "Reticle", new(0.5f, 0.4f), Vector2.Zero, new(300, 300)).gameObject.AddComponent<Image>();
        emblem.sprite = MenuArt.Reticle;
        emblem.color = Color.white.WithAlpha(0.5f);
        emblem.raycastTarget = false;
        UiFactory.Label(canvas, "Title", "VARNOKAI", UiStyle.TitleSize, new(0.5f, 0.4f), Vector2.Zero, new(1000, 130), bold: true);
        UiFactory.Label(canvas, "Tagline", "TRACK  ·  AIM  ·  HUNT", UiStyle.BodySize, new(0.5f, 0.4f), new(0, 170), new(800, 40), UiStyle.Accent, bold: true);

        var strip = UiFactory.Panel(canvas, "LoadingPanel", new(0.5f, 1f), new(0, -80), new(760, 96));
        strip.raycastTarget = false;
        var caption = UiFactory.Label(strip, "Caption", "LOADING", UiStyle.BodySize, new(0f, 0.5f), new(140, -18), new(220, 36), UiStyle.TextDim, bold: true);
        caption.alignment = TextAnchor.MiddleLeft;
        var percentage = UiFactory.Label(strip, "Percentage", "0%", UiStyle.HeadingSize, new(1f, 0.5f), new(-110, -18), new(180, 44), UiStyle.Gold, bold: true);
        percentage.alignment = TextAnchor.MiddleRight;
        var bar = UiFactory.Bar(strip, "Bar", new(0.5f, 0.5f), new(0, 22), new(700, 12));

        var splash = new GameObject("Splash");
        var screen = splash.AddComponent<SplashScreen>();
        splash.AddComponent<HuntWarmUp>();
        // These two references are the screen's only link to the widgets above, so a rebuilt label
        // or bar must be assigned again here.
        screen.percentageText = percentage;
        screen.loadingBar = bar;
        var sting = splash.AddComponent<AudioSource>();
        sting.clip = UiSounds.SplashSting;
        sting.playOnAwake = true;
    }
}
