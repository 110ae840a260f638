using System.Globalization;
using System.Runtime.InteropServices;

namespace Kivo.Desktop.Window;

/// <summary>
/// Asks the X display, in this process, for what the window library will ask of it: the GLX extension, a frame
/// buffer configuration for a window, and an OpenGL 3.3 core context made current on a small unmapped window and
/// reporting at least that version. Every step that the window library would fail on fails here first, cleanly,
/// with X's errors caught instead of ending the process and the libraries' own messages kept off the terminal.
/// The connection it answers yes on is held open until the window has opened: the graphics driver it loaded then
/// stays loaded for the window instead of being loaded twice.
/// </summary>
public static unsafe partial class GlxCheck
{
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;
    private const int GlVersion = 0x1F02;
    private const int InputOutput = 1;
    private const nuint CwBorderPixel = 1 << 3;
    private const nuint CwColormap = 1 << 13;

    // The window library's own search order for the GLX library.
    private static readonly string[] sGlxLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    // Set by the error handler while the check runs; X reports a refused request to the handler, not to the caller.
    private static volatile bool sFailed;

    /// <summary>
    /// The connection to the display DISPLAY names when an OpenGL 3.3 core context can be made on it, for
    /// <see cref="Close"/> once the window is open; zero when none can.
    /// </summary>
    public static IntPtr Open()
    {
        try
        {
            return Check();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library or no GLX library: no window with OpenGL here.
            return IntPtr.Zero;
        }
    }

    public static void Close(IntPtr display) => _ = XCloseDisplay(display);

    /// <summary>
    /// The X connection library writes a display's refusal ("Authorization required ...") straight to the standard
    /// error, and the OpenGL library its failure to load a driver; the game says in one line what they come to. So
    /// while the display is asked, what the libraries write there goes nowhere. The game's own writer is opened
    /// first: it writes through a copy of its own of the standard error, which stays where it was.
    /// </summary>
    private static IntPtr Check()
    {
        _ = Console.Error;
        var saved = SilenceStandardError();
        try
        {
            return CheckQuietly();
        }
        finally
        {
            if (saved >= 0)
            {
                _ = Dup2(saved, StandardError);
                _ = CloseFile(saved);
            }
        }
    }

    /// <summary>Points the standard error at nothing; gives a copy of where it pointed, or -1 when it is left as it was.</summary>
    private static int SilenceStandardError()
    {
        try
        {
            var saved = Dup(StandardError);
            if (saved < 0)
            {
                return -1;
            }

            var nowhere = OpenFile("/dev/null", WriteOnly);
            if (nowhere < 0)
            {
                _ = CloseFile(saved);
                return -1;
            }

            _ = Dup2(nowhere, StandardError);
            _ = CloseFile(nowhere);
            return saved;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's calls the messages are only not hidden; the check goes on.
            return -1;
        }
    }

    private static IntPtr CheckQuietly()
    {
        var glx = LoadGlx();
        if (glx == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }

        // The window library does this before it opens its own connection; done first, it holds for both.
        _ = XInitThreads();
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }

        var previous = XSetErrorHandler(&OnError);
        var yes = false;
        try
        {
            sFailed = false;
            yes = CheckOn(display, new Glx(glx));
        }
        finally
        {
            _ = XSync(display, 0);
            _ = XSetErrorHandler(previous);
            yes &= !sFailed;
            if (!yes)
            {
                _ = XCloseDisplay(display);
            }
        }

        return yes ? display : IntPtr.Zero;
    }

    private static bool CheckOn(IntPtr display, Glx glx)
    {
        int errorBase, eventBase, major, minor;
        if (glx.QueryExtension(display, &errorBase, &eventBase) == 0 || glx.QueryVersion(display, &major, &minor) == 0
            || (major, minor) is ( < 1, _) or (1, < 3))
        {
            return false;
        }

        var screen = XDefaultScreen(display);
        var extensions = Marshal.PtrToStringAnsi(glx.QueryExtensionsString(display, screen)) ?? "";
        var named = extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var create = glx.GetProcAddress("glXCreateContextAttribsARB");
        if (!named.Contains("GLX_ARB_create_context") || !named.Contains("GLX_ARB_create_context_profile") || create == IntPtr.Zero)
        {
            return false;
        }

        var wanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, 0 };
        int count;
        var configs = glx.ChooseFbConfig(display, screen, wanted, &count);
        if (configs == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            return count > 0 && TryContext(display, screen, glx, create, *(IntPtr*)configs);
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    private static bool TryContext(IntPtr display, int screen, Glx glx, IntPtr create, IntPtr config)
    {
        var visual = glx.GetVisualFromFbConfig(display, config);
        if (visual == IntPtr.Zero)
        {
            return false;
        }

        var root = XRootWindow(display, screen);
        var attributes = new WindowAttributes { Colormap = XCreateColormap(display, root, ((VisualInfo*)visual)->Visual, 0) };
        var window = XCreateWindow(display, root, 0, 0, 1, 1, 0, ((VisualInfo*)visual)->Depth, InputOutput,
            ((VisualInfo*)visual)->Visual, CwBorderPixel | CwColormap, &attributes);
        _ = XFree(visual);
        var attribs = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };
        var context = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(display, config, IntPtr.Zero, 1, attribs);
        _ = XSync(display, 0);
        try
        {
            if (context == IntPtr.Zero || sFailed || window == 0 || glx.MakeCurrent(display, window, context) == 0)
            {
                return false;
            }

            var getString = glx.GetProcAddress("glGetString");
            var version = getString == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(((delegate* unmanaged<int, IntPtr>)getString)(GlVersion));
            _ = glx.MakeCurrent(display, 0, IntPtr.Zero);
            return IsAtLeast33(version);
        }
        finally
        {
            if (context != IntPtr.Zero)
            {
                glx.DestroyContext(display, context);
            }

            if (window != 0)
            {
                _ = XDestroyWindow(display, window);
            }

            _ = XFreeColormap(display, attributes.Colormap);
        }
    }

    /// <summary>Whether an OpenGL version string ("4.5 (Core Profile) Mesa 22.3.6", say) names 3.3 or later.</summary>
    public static bool IsAtLeast33(string? version)
    {
        var number = version?.Split(' ', 2)[0].Split('.');
        return number is [var majorText, var minorText, ..] && int.TryParse(majorText, NumberStyles.None, CultureInfo.InvariantCulture, out var major)
            && int.TryParse(minorText, NumberStyles.None, CultureInfo.InvariantCulture, out var minor) && (major > 3 || (major == 3 && minor >= 3));
    }

    private static IntPtr LoadGlx()
    {
        foreach (var name in sGlxLibraries)
        {
            if (NativeLibrary.TryLoad(name, out var handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr error)
    {
        sFailed = true;
        return 0;
    }

    /// <summary>The GLX entry points, looked up in the library the window library will use too.</summary>
    private readonly struct Glx(IntPtr library)
    {
        private readonly delegate* unmanaged<byte*, IntPtr> mGetProcAddress = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(library, "glXGetProcAddressARB");

        public readonly delegate* unmanaged<IntPtr, int*, int*, int> QueryExtension = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(library, "glXQueryExtension");

        public readonly delegate* unmanaged<IntPtr, int*, int*, int> QueryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(library, "glXQueryVersion");

        public readonly delegate* unmanaged<IntPtr, int, IntPtr> QueryExtensionsString = (delegate* unmanaged<IntPtr, int, IntPtr>)NativeLibrary.GetExport(library, "glXQueryExtensionsString");

        public readonly delegate* unmanaged<IntPtr, int, int*, int*, IntPtr> ChooseFbConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr>)NativeLibrary.GetExport(library, "glXChooseFBConfig");

        public readonly delegate* unmanaged<IntPtr, IntPtr, IntPtr> GetVisualFromFbConfig = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)NativeLibrary.GetExport(library, "glXGetVisualFromFBConfig");

        public readonly delegate* unmanaged<IntPtr, nuint, IntPtr, int> MakeCurrent = (delegate* unmanaged<IntPtr, nuint, IntPtr, int>)NativeLibrary.GetExport(library, "glXMakeCurrent");

        public readonly delegate* unmanaged<IntPtr, IntPtr, void> DestroyContext = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(library, "glXDestroyContext");

        public IntPtr GetProcAddress(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* text = bytes)
            {
                return mGetProcAddress(text);
            }
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct VisualInfo
    {
        public IntPtr Visual;
        public nuint VisualId;
        public int Screen;
        public int Depth;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        public nuint BackgroundPixmap;
        public nuint BackgroundPixel;
        public nuint BorderPixmap;
        public nuint BorderPixel;
        public int BitGravity;
        public int WinGravity;
        public int BackingStore;
        public nuint BackingPlanes;
        public nuint BackingPixel;
        public int SaveUnder;
        public nint EventMask;
        public nint DoNotPropagateMask;
        public int OverrideRedirect;
        public nuint Colormap;
        public nuint Cursor;
    }

    private const string X11 = "libX11.so.6";
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int replaced);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseFile(int descriptor);

    [LibraryImport(X11)]
    private static partial int XInitThreads();

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XRootWindow(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial nuint XCreateColormap(IntPtr display, nuint window, IntPtr visual, int alloc);

    [LibraryImport(X11)]
    private static partial int XFreeColormap(IntPtr display, nuint colormap);

    [LibraryImport(X11)]
    private static partial nuint XCreateWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint border,
        int depth, uint windowClass, IntPtr visual, nuint valueMask, WindowAttributes* attributes);

    [LibraryImport(X11)]
    private static partial int XDestroyWindow(IntPtr display, nuint window);
}
