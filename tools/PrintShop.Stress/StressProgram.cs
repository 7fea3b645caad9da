/*
 * Turns a command line into one run of a stress command and its result into a process exit code.
 * The first argument picks the command, the remaining ones are parsed into a StressArgs, and the
 * number the command returns is passed on unchanged. A UsageException raised while choosing,
 * parsing or running ends in one error line and code 2. No state is kept between calls.
 */
namespace PrintShop.Stress;

/// <summary>The reliability tool's subcommands. Exit codes: 0 all held, 1 something broke, 2 a bad command line.</summary>
static class StressProgram
{
    /// <summary>
    /// The defaults quoted here are plain text, repeated from the commands: windowmemory's 30, 3
    /// and 5 are also the fallbacks in WindowMemoryCommand.Run, so change both together. The
    /// closing quotes' indentation is stripped from each line.
    /// </summary>
    public const string Usage =
        """
        Usage: PrintShop.Stress COMMAND [options]
          storm --events N --seeds a,b,c [--data-dir DIR]
                careless touches over the whole game from a fresh record per seed, invariants checked every frame
          longplay --levels N [--seed S] [--every]
                the bot plays N levels in a row headless; live nodes, memory, frame tasks and delayed calls at level 10
                and at the end (with --every, after every level)
          saveloop --data-dir DIR [--count N]
                saves two records in turn through the game's progress store until killed (or N saves are done)
          kills [--count N] [--seed S] [--parallel P]
                the real game played headless in P folders at once, SIGKILLed at seeded moments and started again, N kills
                in all (2000); every progress file read must be whole and never go back (level, then wallet)
          shopkills [--count N] [--seed S]
                purchases through the game's shop store SIGKILLed at seeded moments, N kills (200); after each the
                wallet and what was bought must add up to what there was (no half purchase)
          buyloop --data-dir DIR
                buys the shop's catalogue item after item until killed (what shopkills runs)
          reloads --count N [--seed S] [--window] [--faults]
                reloads the same level N times; in a window also GPU uploads per reload, and with --faults the window
                is resized down to tiny sizes and back and minimised and restored on the way
          windowmemory [--minutes N] [--settle M] [--limit-mib L] [--seed S] [--collect]
                the sloppy bot plays N minutes (30) in a window; resident set, managed heap and malloc every minute (with
                --collect after a full collection), and fails when the resident set grows by more than L MiB (5) from
                minute M (3) to the end
        """;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // Help is recognised only as the first argument; after a command name, --help goes to that
        // command's parser.
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            // An empty command line gets the same text but returns 2, so a script that forgot the
            // command does not pass.
            output.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }
        try
        {
            // The strings passed after rest name the switches that stand alone without a value,
            // such as --collect; a new one must be added here as well as read in its command.
            var rest = args.Skip(1);
            return args[0] switch
            {
                "storm" => StormCommand.Run(StressArgs.Parse(rest), output),
                "longplay" => LongPlayCommand.Run(StressArgs.Parse(rest, "--every"), output),
                "saveloop" => SaveLoopCommand.Run(StressArgs.Parse(rest), output),
                "kills" => KillsCommand.Run(StressArgs.Parse(rest), output),
                "shopkills" => ShopKillsCommand.Run(StressArgs.Parse(rest), output),
                "buyloop" => BuyLoopCommand.Run(StressArgs.Parse(rest), output),
                "reloads" => ReloadsCommand.Run(StressArgs.Parse(rest, "--window", "--faults"), output, error),
                "windowmemory" => WindowMemoryCommand.Run(StressArgs.Parse(rest, "--collect"), output, error),
                _ => throw new UsageException($"unknown command '{args[0]}'"),
            };
        }
        catch (UsageException e)
        {
            // Commands throw this too: windowmemory with --settle 5 --minutes 5 ends here before
            // any window opens. Other exception types leave Run uncaught.
            error.WriteLine($"PrintShop.Stress: {e.Message} (try --help)");
            return 2;
        }
    }
}
