using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>
/// Lets a one-channel texture be sampled as premultiplied white: red, green, blue and alpha all read its one channel.
/// Raylib uploads a grayscale picture as opaque grey; a font's coverage with premultiplied alpha is exactly "every
/// channel equals the coverage", so one byte a pixel holds it (raylib's grey-and-alpha form takes two). Raylib does not
/// expose the texture parameter that does it, so it is called in the system's OpenGL library; where that library or
/// the call is missing, <see cref="TrySampleAsAlpha"/> says so and the caller keeps the two-channel form.
/// </summary>
internal static unsafe class GlSwizzle
{
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleA = 0x8E45, Red = 0x1903;

    private static bool _looked;
    private static delegate* unmanaged<int, int, int, void> _texParameteri;
    private static delegate* unmanaged<int, int, int*, void> _getTexParameteriv;

    private static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];

    private static bool Find()
    {
        if (_looked) return _texParameteri != null && _getTexParameteriv != null;
        _looked = true;
        foreach (var name in Libraries())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glTexParameteri", out var set) && NativeLibrary.TryGetExport(lib, "glGetTexParameteriv", out var get))
            {
                _texParameteri = (delegate* unmanaged<int, int, int, void>)set;
                _getTexParameteriv = (delegate* unmanaged<int, int, int*, void>)get;
                return true;
            }
        }
        return false;
    }

    /// <summary>Makes every channel of texture <paramref name="id"/> read its red channel; true when the driver confirms it.</summary>
    public static bool TrySampleAsAlpha(uint id)
    {
        if (!Find()) return false;
        Rlgl.EnableTexture(id);
        try
        {
            for (var p = SwizzleR; p <= SwizzleA; p++) _texParameteri(Texture2D, p, Red);
            // Read back: a context the library's entry points do not reach would ignore the calls silently.
            var all = true;
            for (var p = SwizzleR; p <= SwizzleA; p++)
            {
                var value = 0;
                _getTexParameteriv(Texture2D, p, &value);
                all &= value == Red;
            }
            return all;
        }
        finally { Rlgl.DisableTexture(); }
    }
}
