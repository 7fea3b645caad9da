/*
 * Settles help, version and bad arguments with an exit code here, so only valid options reach
 * CrashGuard.
 */
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Packaging;

// Runs before any output, since the messages below need the console it joins.
ParentConsole.Attach();
var parsed = CommandLine.Parse(args);
if (parsed.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return DesktopHost.Done;
}
if (parsed.ShowVersion)
{
    Console.WriteLine(AppVersion.Line);
    return DesktopHost.Done;
}
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine("PrintShop: " + parsed.Error);
    return DesktopHost.UsageError;
}
return CrashGuard.Run(args, options, HostSetup.ForGame());
