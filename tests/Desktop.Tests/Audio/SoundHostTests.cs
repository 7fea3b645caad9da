/*
 * Checks that a scene change silences the pouring loop. A short headless run supplies a real host,
 * which the test then drives by hand.
 */
using PrintShop.Core.Platform;
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Tests.Hosting;

namespace PrintShop.Desktop.Tests.Audio;

public class SoundHostTests
{
    [Fact]
    public void A_scene_loaded_in_the_middle_of_a_pour_starts_without_the_pour_sounding()
    {
        DesktopHost? host = null;
        var data = Directory.CreateTempSubdirectory("printshop-host-").FullName;
        var setup = new HostSetup(TextWriter.Null, TextWriter.Null, _ => null, Probe.Scenes(new Hosting.Record()), LevelScene: 1, (_, _) => null)
        {
            // The host is handed out through this callback while Run is working; the test keeps it
            // to use after Run has returned.
            HostReady = h => host = h,
        };
        Assert.Equal(0, DesktopHost.Run(CommandLine.Parse(new[] { "--headless", "--exit-after", "0.1", "--data-dir", data }).Options!, setup));

        // The loop has to be sounding before the load, or the zero level below would prove
        // nothing.
        host!.Audio.SetLoop(SoundCue.Pour, 0.8f);
        host.Engine.LoadSceneNow(0);

        Assert.Equal(0, host.Audio.LoopLevel(SoundCue.Pour));
    }
}
