/*
 * Asks the X server for a window's class by walking the window tree from the root, through direct
 * calls into libX11. ClassOf opens its own connection for each call and closes it afterwards, so
 * it can be polled until a window appears. Find searches depth first and frees what Xlib allocates
 * for names, class hints and child lists.
 */
using System.Runtime.InteropServices;

namespace PrintShop.Desktop.Tests.Packaging;

/// <summary>The class (WM_CLASS) of a window on an X display, found by its title, as a desktop's dock reads it.</summary>
public static partial class X11Windows
{
    const string Library = "libX11.so.6";

    /// <summary>
    /// Mirrors Xlib's XClassHint, two string pointers with the instance name first; the order of
    /// the fields must stay.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct ClassHint
    {
        public nint Name, Class;
    }

    /// <summary>The instance and class names of the first window with this title; null while there is none.</summary>
    public static (string Instance, string Class)? ClassOf(string display, string title)
    {
        var x = XOpenDisplay(display);
        Assert.True(x != 0, $"cannot open display {display}");
        try
        {
            return Find(x, XDefaultRootWindow(x), title);
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    static (string, string)? Find(nint x, nuint window, string title)
    {
        if (XFetchName(x, window, out var name) != 0 && name != 0)
        {
            // The title must match exactly. The name is compared before it is freed, and a match
            // without a class hint lets the search go on among the children.
            bool match = Marshal.PtrToStringUTF8(name) == title;
            XFree(name);
            if (match && XGetClassHint(x, window, out var hint) != 0)
            {
                var found = (Marshal.PtrToStringUTF8(hint.Name) ?? "", Marshal.PtrToStringUTF8(hint.Class) ?? "");
                XFree(hint.Name);
                XFree(hint.Class);
                return found;
            }
        }
        if (XQueryTree(x, window, out _, out _, out var children, out uint count) == 0) return null;
        try
        {
            // Window ids are as wide as a pointer here, so the list is read in steps of
            // IntPtr.Size. With no children the count is zero and the null list is not touched.
            for (int i = 0; i < count; i++)
                if (Find(x, (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size), title) is { } found) return found;
            return null;
        }
        finally
        {
            // Runs after the recursion and also on an early return, so each level frees its own
            // list.
            if (children != 0) XFree(children);
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(Library)]
    private static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport(Library)]
    private static partial int XGetClassHint(nint display, nuint window, out ClassHint hint);

    [LibraryImport(Library)]
    private static partial int XFree(nint data);
}
