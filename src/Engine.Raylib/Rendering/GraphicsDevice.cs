using System.Runtime.InteropServices;

namespace Varnokai.Engine.Raylib.Rendering;

/// <summary>What the window's OpenGL context runs on, read from the driver once the context exists.</summary>
internal static unsafe class GraphicsDevice
{
    const uint GlRenderer = 0x1F01;

    static readonly string[] libraries = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    // Drivers that draw on the processor.
    static readonly string[] softwareNames = { "llvmpipe", "softpipe", "swiftshader", "software rasterizer", "gdi generic" };

    /// <summary>The driver's renderer name, or null when it cannot be read.</summary>
    public static string? RendererName()
    {
        foreach (var name in libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out var export)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }

    public static bool IsSoftware(string? renderer)
    {
        if (renderer == null) return false;
        foreach (var name in softwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}

