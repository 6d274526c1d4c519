using System.Text.Json;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

public enum HudLayout { Compact, Touch }
public enum ThermalPalette { Classic, ColourSafe }

/// <summary>
/// The desktop player's options beside the game's own settings: display, sound levels, the HUD layout and
/// accessibility, kept in options.json in the data folder. What cannot be read keeps its default (one log
/// line names it), numbers out of range are clamped, and a window larger than the monitor is clamped too.
/// </summary>
public sealed class PlayerOptions
{
    public const string FileName = "options.json";

    public int windowWidth = 1280, windowHeight = 720;
    public FullScreenMode fullScreen = FullScreenMode.Windowed;
    public bool vSync = true;
    /// <summary>Frames per second at most; 0 is no cap.</summary>
    public int frameRateCap;
    public float fieldOfView = DefaultFieldOfView;
    public float uiScale = 1f;
    public float nightBrightness = 1f;
    public float masterVolume = 1f, effectsVolume = 1f, musicVolume = 1f, ambienceVolume = 1f;
    public HudLayout hudLayout = HudLayout.Compact;
    public ThermalPalette thermalPalette = ThermalPalette.Classic;
    public bool subtitles = true;

    public const float DefaultFieldOfView = 60f;
    public static readonly (float low, float high) FieldOfViewRange = (50f, 90f), UiScaleRange = (0.8f, 1.25f), BrightnessRange = (0.6f, 2f), VolumeRange = (0f, 1f);
    public static readonly int[] FrameRateCaps = { 0, 30, 60, 120, 144, 240 };

    static PlayerOptions? current;
    static (int, int, FullScreenMode)? appliedWindow;

    /// <summary>The options of the data folder, read on first use.</summary>
    public static PlayerOptions Current
    {
        get => current ??= Load();
        set => current = value;
    }

    /// <summary>Back to a fresh process: read again on next use.</summary>
    public static void Forget()
    {
        current = null;
        appliedWindow = null;
        version++;
    }

    static string? FilePath =>
        Application.persistentDataPath.Length > 0 ? Path.Combine(Application.persistentDataPath, FileName) : null;

    public static PlayerOptions Load() => FromEntries(FilePath is { } path ? FlatJsonFile.Read(path) : new());

    public static PlayerOptions FromEntries(Dictionary<string, JsonElement> e)
    {
        var o = new PlayerOptions();
        var bad = new List<string>();
        o.windowWidth = e.Whole("WindowWidth", o.windowWidth, Screen.MinWidth, 16384, bad);
        o.windowHeight = e.Whole("WindowHeight", o.windowHeight, Screen.MinHeight, 16384, bad);
        o.fullScreen = e.Choice("FullScreen", o.fullScreen, bad);
        o.vSync = e.Switch("VSync", o.vSync, bad);
        o.frameRateCap = e.Whole("FrameRateCap", o.frameRateCap, 0, 1000, bad);
        o.fieldOfView = e.Number("FieldOfView", o.fieldOfView, FieldOfViewRange, bad);
        o.uiScale = e.Number("UiScale", o.uiScale, UiScaleRange, bad);
        o.nightBrightness = e.Number("NightBrightness", o.nightBrightness, BrightnessRange, bad);
        o.masterVolume = e.Number("MasterVolume", o.masterVolume, VolumeRange, bad);
        o.effectsVolume = e.Number("EffectsVolume", o.effectsVolume, VolumeRange, bad);
        o.musicVolume = e.Number("MusicVolume", o.musicVolume, VolumeRange, bad);
        o.ambienceVolume = e.Number("AmbienceVolume", o.ambienceVolume, VolumeRange, bad);
        o.hudLayout = e.Choice("HudLayout", o.hudLayout, bad);
        o.thermalPalette = e.Choice("ThermalPalette", o.thermalPalette, bad);
        o.subtitles = e.Switch("Subtitles", o.subtitles, bad);
        if (bad.Count > 0) Debug.LogWarning($"{FileName}: {string.Join(", ", bad)} unreadable; their defaults are used");
        return o;
    }

    public IEnumerable<KeyValuePair<string, object>> Entries()
    {
        yield return new("WindowWidth", windowWidth);
        yield return new("WindowHeight", windowHeight);
        yield return new("FullScreen", fullScreen.ToString());
        yield return new("VSync", vSync);
        yield return new("FrameRateCap", frameRateCap);
        yield return new("FieldOfView", fieldOfView);
        yield return new("UiScale", uiScale);
        yield return new("NightBrightness", nightBrightness);
        yield return new("MasterVolume", masterVolume);
        yield return new("EffectsVolume", effectsVolume);
        yield return new("MusicVolume", musicVolume);
        yield return new("AmbienceVolume", ambienceVolume);
        yield return new("HudLayout", hudLayout.ToString());
        yield return new("ThermalPalette", thermalPalette.ToString());
        yield return new("Subtitles", subtitles);
    }

    /// <summary>Writes the options and applies them; false (logged) when the folder cannot be written.</summary>
    public bool Save()
    {
        Apply();
        return FilePath is { } path && FlatJsonFile.Write(path, Entries());
    }

    /// <summary>Hands every option to the part of the game that uses it; each takes effect at once.</summary>
    public void Apply()
    {
        (windowWidth, windowHeight) = Screen.ClampToMonitor(windowWidth, windowHeight);
        // The window only when its option changed: a window the player dragged to a size, or switched with F11,
        // stays as it is when another option changes.
        if (appliedWindow != (windowWidth, windowHeight, fullScreen))
        {
            appliedWindow = (windowWidth, windowHeight, fullScreen);
            Screen.fullScreenMode = fullScreen;
            Screen.SetWindowSize(windowWidth, windowHeight);
        }
        Screen.vSync = vSync;
        Screen.targetFrameRate = frameRateCap;
        Canvas.uiScale = uiScale;
        AudioListener.masterLevel = masterVolume;
        AudioListener.SetLevel(SoundChannel.Effects, effectsVolume);
        AudioListener.SetLevel(SoundChannel.Music, musicVolume);
        AudioListener.SetLevel(SoundChannel.Ambience, ambienceVolume);
        version++;
    }

    /// <summary>Bumped whenever options are applied, so the parts of a scene that show them (HUD layout, field of view, thermal colours) can follow.</summary>
    public static int version { get; private set; }
}
