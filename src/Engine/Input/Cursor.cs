namespace Varnokai.Engine;

public enum CursorLockMode { None, Locked, Confined }

/// <summary>The mouse cursor: locked and hidden during play, free in menus. The window host applies it.</summary>
public static class Cursor
{
    public static CursorLockMode lockState { get; set; }
    public static bool visible { get; set; } = true;
}
