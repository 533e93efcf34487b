using System.Runtime.InteropServices;

namespace Drumlin.Engine.Backend;

/// <summary>Caps the threads of a software OpenGL rasteriser (Mesa's llvmpipe) before the window opens.</summary>
/// <remarks>Without a GPU every pixel is the CPU's work, and llvmpipe starts one rasteriser thread per core.
/// For a 540 × 960 frame that multiplies CPU use far more than it shortens the frame: an idle screen kept
/// four to five cores busy. Four threads keep most of the speed of many (a frame is a few small draws) at
/// little more CPU than one or two. A value the user has set already is kept; a GPU driver ignores the variable.</remarks>
internal static partial class RasterizerThreads
{
    /// <summary>The variable llvmpipe reads its thread count from.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Threads used unless the user chose otherwise.</summary>
    public const int Default = 4;

    /// <summary>Sets <see cref="Variable"/> for this process when it is not set; native code reads the process's real environment.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            return;
        string value = Default.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // .NET keeps its own copy of the environment: the native library only sees what setenv writes.
        if (SetEnv(Variable, value, 0) != 0)
            Log.Warn($"{Variable} could not be set; the software renderer uses one thread per core");
        Environment.SetEnvironmentVariable(Variable, value);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
