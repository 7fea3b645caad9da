using PrintShop.Core.Platform;

namespace PrintShop.Stress;

/// <summary>
/// saveloop --data-dir DIR: writes the two records of <see cref="SaveLoop"/> in turn, as fast as it can, until the
/// process is killed (or --count saves are done). It reports "saved N" after the N-th save, so a test can kill it
/// at a chosen point among the saves.
/// </summary>
static class SaveLoopCommand
{
    public static int Run(StressArgs args, TextWriter output)
    {
        var dir = args.Text("--data-dir") ?? throw new UsageException("saveloop needs --data-dir DIR");
        long count = args.Number("--count", long.MaxValue);
        args.CheckAllRead();
        var loop = new SaveLoop(new FileSaveStore(dir));
        for (long i = 1; i <= count; i++)
        {
            loop.Save();
            output.WriteLine($"saved {i}");
            output.Flush();
        }
        return 0;
    }
}
