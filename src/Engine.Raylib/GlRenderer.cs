using System.Runtime.InteropServices;

namespace Orvane.Engine.RaylibBackend;

/// <summary>
/// What the window's OpenGL context says about itself (GL_RENDERER, GL_SAMPLES), read straight from the
/// system's OpenGL library on the thread whose context is current, and whether that renderer draws in
/// software on the processor.
/// </summary>
public static class GlRenderer
{
    private const uint RendererName = 0x1F01; // GL_RENDERER
    private const uint Samples = 0x80A9;      // GL_SAMPLES

    /// <summary>Names the software rasterisers of Mesa (llvmpipe, softpipe, swrast), Windows, macOS and SwiftShader go by.</summary>
    private static readonly string[] SoftwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "apple software renderer",
        "basic render driver", "swiftshader",
    };

    /// <summary>True when the renderer's name is that of a software rasteriser; false for none (unknown).</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether to ask for multisampling: as set, or in <see cref="Multisampling.Auto"/> unless the renderer is a software one.</summary>
    public static bool WantsMultisampling(Multisampling setting, string? renderer) => setting switch
    {
        Multisampling.On => true,
        Multisampling.Off => false,
        _ => !IsSoftware(renderer),
    };

    /// <summary>The current context's GL_RENDERER; null when the library or the context cannot say.</summary>
    public static unsafe string? Name()
    {
        if (Export("glGetString") is not { } f) return null;
        var text = ((delegate* unmanaged<uint, byte*>)f)(RendererName);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Samples per pixel of the current context's window (0 or 1 without multisampling); null when unknown.</summary>
    public static unsafe int? SampleCount()
    {
        if (Export("glGetIntegerv") is not { } f) return null;
        var n = 0;
        ((delegate* unmanaged<uint, int*, void>)f)(Samples, &n);
        return n;
    }

    private static nint? Export(string name)
    {
        foreach (var library in LibraryNames())
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var f))
                return f;
        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
