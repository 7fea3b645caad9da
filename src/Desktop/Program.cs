using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;

var parsed = CommandLine.Parse(args);
if (parsed.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return DesktopHost.Done;
}
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine("PrintShop: " + parsed.Error);
    return DesktopHost.UsageError;
}
return DesktopHost.Run(options, HostSetup.ForGame());
