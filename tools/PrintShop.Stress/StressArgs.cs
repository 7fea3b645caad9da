/*
 * Turns a subcommand's arguments into a table of options and remembers which names the subcommand
 * asks for. Parse fills the table, and Flag, Text, Number and Numbers look names up and mark them
 * as read. CheckAllRead must come after all of those, since it refuses any given option not yet
 * marked. Bad input ends in a UsageException.
 */
using System.Globalization;

namespace PrintShop.Stress;

/// <summary>One subcommand's options: "--name value" pairs and bare flags, each given at most once.</summary>
sealed class StressArgs
{
    /// <summary>
    /// A flag is stored with a null value; its presence as a key is what counts.
    /// </summary>
    readonly Dictionary<string, string?> values = new();
    readonly HashSet<string> read = new();

    StressArgs() { }

    /// <summary>Parses the options after the subcommand; flags are the options that take no value.</summary>
    public static StressArgs Parse(IEnumerable<string> args, params string[] flags)
    {
        var result = new StressArgs();
        var list = args.ToList();
        for (int i = 0; i < list.Count; i++)
        {
            var name = list[i];
            if (!name.StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"unexpected argument '{name}'");
            if (result.values.ContainsKey(name)) throw new UsageException($"{name} is given more than once");
            if (flags.Contains(name)) { result.values[name] = null; continue; }
            if (i + 1 >= list.Count) throw new UsageException($"{name} needs a value");
            // The next argument is taken as the value whatever it starts with, so "--seed -5"
            // works; moving i on keeps it from being parsed as a name.
            result.values[name] = list[++i];
        }
        return result;
    }

    public bool Flag(string name)
    {
        // Marked even when the option is absent, which does no harm because CheckAllRead goes
        // through the given names only.
        read.Add(name);
        return values.ContainsKey(name);
    }

    public string? Text(string name)
    {
        read.Add(name);
        return values.TryGetValue(name, out var v) ? v : null;
    }

    /// <summary>
    /// The minimum applies to a given value, not to the fallback. With min 2, "1" is refused, as
    /// are "1.5" and "1,000", since only a leading sign is allowed besides digits.
    /// </summary>
    public long Number(string name, long fallback, long min = 1)
    {
        var text = Text(name);
        if (text == null) return fallback;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new UsageException($"{name} expects a whole number of at least {min}, not '{text}'");
        return n;
    }

    public int[] Numbers(string name, int[] fallback)
    {
        var text = Text(name);
        if (text == null) return fallback;
        // Empty pieces are dropped, so "1, ,2" gives 1 and 2, while "," leaves nothing and is
        // refused below.
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var result = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result[i]))
                throw new UsageException($"{name} expects whole numbers separated by commas, not '{text}'");
        if (result.Length == 0) throw new UsageException($"{name} needs at least one number");
        return result;
    }

    /// <summary>Refuses options the subcommand did not ask about.</summary>
    public void CheckAllRead()
    {
        foreach (var name in values.Keys)
            if (!read.Contains(name)) throw new UsageException($"unknown option '{name}'");
    }
}
