/*
 * Plays one job in each variant scene with the bot and compares the cues recorded by the audio
 * service with the list a full job should sound.
 */
using PrintShop.Core.Platform;
using PrintShop.Game.Level;
using static PrintShop.Core.Platform.SoundCue;

namespace PrintShop.Game.Tests.Variants;

public class VariantCueTests
{
    [Theory]
    [InlineData(PrintShopGame.EarlierVariantScene)]
    [InlineData(PrintShopGame.AlternativeVariantScene)]
    public void A_variant_job_played_through_sounds_the_same_cues_as_the_shop(int scene)
    {
        // The base controller type lets one test find the controller of either scene.
        var stage = VariantStage<LevelController>.Load(scene);
        var audio = (RecordingAudio)stage.Host.Engine.Services.Audio;

        // Either verdict ends the wait, but the list below demands Cheer.
        Assert.True(stage.PlayUntil(() => audio.Played.Any(p => p.Cue is Cheer or Hmm)));
        stage.Host.RunFor(0.5f);

        var heard = audio.Played.Select(p => p.Cue).ToHashSet();
        foreach (var cue in new[] { Click, StencilPick, StencilSettle, StencilDrop, Check, ScreenSlide, ScreenClose, CanTap, Squeegee, ScreenLift, Evaluate, Cheer })
            Assert.True(heard.Contains(cue), $"scene {scene}: no {cue}; heard {string.Join(", ", heard)}");
        // The pour is a loop, so it is checked by its level, which must be back at zero.
        Assert.Equal(0, audio.LoopLevel(Pour));
    }
}
