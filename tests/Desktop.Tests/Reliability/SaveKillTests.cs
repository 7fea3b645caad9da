/*
 * Runs the stress tool's saveloop command as a child process, kills it partway and checks the
 * progress file it leaves behind. Several workers do this side by side, each with its own random
 * generator and temporary folder, and hand back their counts and a list of broken findings. Within
 * one worker the rounds share a folder, so each new process starts from the record the last kill
 * left. The test judges the findings only after all the workers are done.
 */
using PrintShop.Game.Progress;
using PrintShop.Stress;
using Xunit.Abstractions;

namespace PrintShop.Desktop.Tests.Reliability;

public class SaveKillTests
{
    readonly ITestOutputHelper output;
    public SaveKillTests(ITestOutputHelper output) { this.output = output; }

    const int Workers = 6;
    const int KillsPerWorker = 50;
    static readonly byte[] FirstRecord = ProgressJson.Encode(new LoadSave.CustomData { level = 4, currency = 7, vibrationOn = false });

    /// <summary>
    /// The game's store saving as fast as it can, killed with SIGKILL at random points: while it starts up, or
    /// right after its N-th reported save, with the next one under way. After every kill the progress file is a whole record,
    /// the one before the kill or the one being written.
    /// </summary>
    [Fact]
    public void A_game_killed_at_random_moments_while_it_saves_always_leaves_a_whole_progress_record()
    {
        var results = new (int Kills, int AmongSaves, List<string> Broken)[Workers];
        // Each worker writes only its own slot of the array, so no lock is needed.
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, w => results[w] = KillRepeatedly(w));

        int kills = results.Sum(r => r.Kills), amongSaves = results.Sum(r => r.AmongSaves);
        output.WriteLine($"{kills} kills, {amongSaves} of them after saving had begun");
        Assert.Empty(results.SelectMany(r => r.Broken));
        // Keeps the test from passing on kills that mostly came too early: of 300 kills, at least
        // 151 must follow a reported save.
        Assert.True(amongSaves > kills / 2, $"only {amongSaves} of {kills} kills landed among the saves");
    }

    static (int, int, List<string>) KillRepeatedly(int worker)
    {
        var random = new Random(7919 * (worker + 1));
        var folder = Directory.CreateTempSubdirectory("printshop-kill-").FullName;
        var broken = new List<string>();
        int amongSaves = 0, kills = 0;
        try
        {
            var file = Path.Combine(folder, "LevelInfo");
            File.WriteAllBytes(file, FirstRecord);
            ProgressJson.TryDecode(FirstRecord, out var first);
            for (int k = 0; k < KillsPerWorker; k++)
            {
                using var p = StressTool.Start(new[] { "saveloop", "--data-dir", folder });
                // About one round in four kills without waiting for a save. The rest wait for 1 to
                // 39 reports, as the upper bound is exclusive.
                int saves = random.Next(4) == 0 ? 0 : random.Next(1, 40);
                int reported = 0;
                // With saves at 0 nothing is read. A null line means the child's output has ended,
                // which stops the wait early.
                while (reported < saves && p.StandardOutput.ReadLine() is { } line && line.StartsWith("saved ", StringComparison.Ordinal))
                    reported++;
                if (reported > 0) amongSaves++;
                p.Kill();
                // The file may only be read once the process is really gone, since Kill does not
                // wait for that.
                p.WaitForExit();
                kills++;

                if (!File.Exists(file))
                {
                    broken.Add($"worker {worker}, kill {k}: no progress file");
                    break;
                }
                var bytes = File.ReadAllBytes(file);
                if (!ProgressJson.TryDecode(bytes, out var data))
                    broken.Add($"worker {worker}, kill {k}: the file does not parse ({bytes.Length} bytes)");
                else if (!(data.currency == first.currency && data.level == first.level) && !SaveLoop.IsOneOfItsRecords(data, first))
                    broken.Add($"worker {worker}, kill {k}: a record no save wrote: level {data.level}, wallet {data.currency}");
                if (Directory.GetFiles(folder, "LevelInfo.unreadable*").Length > 0)
                    broken.Add($"worker {worker}, kill {k}: a record was kept aside as unreadable");
                if (broken.Count > 0) break;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return (kills, amongSaves, broken);
    }
}
