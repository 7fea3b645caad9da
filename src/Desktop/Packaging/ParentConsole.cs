using System.Runtime.InteropServices;

namespace PrintShop.Desktop.Packaging;

/// <summary>
/// The Windows build is a window program, which Windows starts without a console. Started from one (a command
/// prompt), it joins that console so --help, --version, errors and the log still show there; started from the
/// desktop there is none to join and nothing happens. Other systems always have their terminal.
/// </summary>
static class ParentConsole
{
    const int ParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    static extern bool AttachConsole(int processId);
}
