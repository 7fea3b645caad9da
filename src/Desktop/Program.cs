/*
 * Parses the arguments, then either prints one requested text or an error and exits, or hands the
 * options to CrashGuard.Run, whose result becomes the exit code.
 */
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Packaging;

// Comes before the first use of Console, which keeps the streams it opens.
ParentConsole.Attach();
// Closed or full, the console costs its lines, never an abort.
var stdout = QuietWriter.StandardOutput();
var stderr = new QuietWriter(Console.Error);
var parsed = CommandLine.Parse(args);
if (parsed.ShowHelp) return Print(CommandLine.Usage, "the usage text");
if (parsed.ShowVersion) return Print(AppVersion.Line, "the version");
if (parsed.Options is not { } options)
{
    stderr.WriteLine("PrintShop: " + parsed.Error);
    return DesktopHost.UsageError;
}
return CrashGuard.Run(args, options, HostSetup.ForGame() with { Out = stdout, Error = stderr });

int Print(string text, string what)
{
    stdout.WriteLine(text);
    // Checked only after the write, so a failed print exits with Failed.
    if (stdout.Problem == null) return DesktopHost.Done;
    stderr.WriteLine($"PrintShop: {what} could not be written to standard output ({stdout.Problem})");
    return DesktopHost.Failed;
}
