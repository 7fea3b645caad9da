/*
 * Follows finished prints from the end of a level into the shop record, onto the gallery wall and
 * into the enlarged view. The tests seed an in-memory save store with progress and shop records,
 * start the game scene on it, then read the results from the record, the wall and the canvas. The
 * last test needs no host: it calls the wall's draw function directly for each design in the
 * table. The record lists prints oldest first while the wall counts from the newest, so the two
 * orders run opposite ways.
 */
using System.Text;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Content.Levels;
using PrintShop.Game.Level;
using PrintShop.Game.Progress;
using PrintShop.Game.Shop;

namespace PrintShop.Game.Tests.Shop;

public class GalleryTests
{
    static byte[] Progress(int level) => Encoding.UTF8.GetBytes($"\uFEFF{{\"level\":{level},\"currency\":0,\"vibrationOn\":true}}");

    /// <summary>
    /// Looks the controller up afresh on each call, because a scene load replaces it; a reference
    /// held from before the load is the old one.
    /// </summary>
    static MainUpdatedScript Controller(Core.Hosting.GameHost host) =>
        host.Scene.Roots.Select(r => r.GetBehaviour<MainUpdatedScript>()).First(c => c != null)!;

    /// <summary>
    /// The stars are worked out from the percent, so a test print cannot carry a score and stars
    /// that disagree.
    /// </summary>
    static GalleryPrint Print(int level, int design, int percent) =>
        new(level, design, percent, PrintShop.Game.Presentation.EndScript.StarsFor(percent), 2, "3366CC", [new GalleryStencil(0.1f, -0.2f, "FFD61F")]);

    /// <summary>
    /// Searches depth first, the node itself before its children, and takes the first match whether
    /// active or not. Null means the name is nowhere below.
    /// </summary>
    static SceneNode? Find(SceneNode node, string name)
    {
        if (node.Name == name) return node;
        foreach (var c in node.Children)
            if (Find(c, name) is { } found) return found;
        return null;
    }

    [Fact]
    public void A_print_finished_by_the_bot_is_kept_in_the_shop_file_as_printed_and_hangs_on_the_wall_after_the_reload()
    {
        var saves = new MemorySaveStore();
        saves.Records[LoadSave.RecordName] = Progress(3);
        var host = PrintShopGame.CreateHost(seed: 11, saves: saves, width: 540, height: 960);
        var bot = new Autoplayer(host.Engine, host.Touch, AutoplayStrategy.Perfect, 11);
        host.Load(PrintShopGame.GameScene);
        // Held on to for two reasons: its percent is compared with the saved print, and a
        // different controller later shows that the scene has reloaded.
        var played = Controller(host);
        float end = host.Time + 90;
        while (bot.LevelsFinished < 1 && host.Time < end) { bot.Tick(); host.Step(); }
        Assert.Equal(1, bot.LevelsFinished);

        Assert.True(ShopJson.TryDecode(saves.Records[ShopStore.RecordName], out var record));
        var print = Assert.Single(record.gallery);
        var plan = DesignTable.All[3];
        // Level 3 plays design 3 here, so both numbers are expected to be 3.
        Assert.Equal((3, 3, played.percent, PrintShop.Game.Presentation.EndScript.StarsFor(played.percent)), (print.Level, print.Design, print.Percent, print.Stars));
        Assert.Equal("885718", print.Garment);
        // The perfect bot lays every stencil on its place, in its colour: the print keeps where each landed.
        var parts = DesignBuilder.GarmentParts(plan);
        // Checked before the loop, which indexes the saved stencils by the plan's count.
        Assert.Equal(plan.Stencils.Count, print.Stencils.Count);
        for (int i = 0; i < plan.Stencils.Count; i++)
        {
            var centre = DesignBuilder.Centre(parts[i]);
            Assert.InRange(print.Stencils[i].X, centre.X - 0.05f, centre.X + 0.05f);
            // The design's centre is two-dimensional: its Y is the print's Z.
            Assert.InRange(print.Stencils[i].Z, centre.Y - 0.05f, centre.Y + 0.05f);
            Assert.Equal(GalleryEntry.Hex(plan.Stencils[i].Colour), print.Stencils[i].Colour);
        }
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("gallery", StringComparison.OrdinalIgnoreCase));

        // The next level arrives with a new controller, so a changed reference marks the reload.
        host.RunUntil(() => Controller(host) != played, 10f);
        host.RunFor(0.1f);
        var wall = Controller(host).Shop!.Gallery!;
        Assert.Equal((print.Level, print.Percent), (wall.Print(0).Level, wall.Print(0).Percent));
        Assert.Equal(print.Stencils, wall.Print(0).Stencils);
        Assert.Equal(1, wall.Count);
        Assert.NotNull(Find(wall.Node, "Gallery Frames")!.GetBehaviour<Renderer>());
    }

    [Fact]
    public void The_wall_hangs_the_last_eight_newest_first_and_a_new_print_takes_down_the_oldest()
    {
        var saves = new MemorySaveStore();
        saves.Records[LoadSave.RecordName] = Progress(12);
        var kept = new ShopRecord();
        // Percents run from 63 for level 1 to 90 for level 10, added oldest first as the record
        // keeps them.
        for (int level = 1; level <= 10; level++) kept.gallery.Add(Print(level, level, 60 + level * 3));
        saves.Records[ShopStore.RecordName] = ShopJson.Encode(kept);
        var host = PrintShopGame.CreateHost(seed: 3, saves: saves, width: 540, height: 960);
        host.Load(PrintShopGame.GameScene);
        host.RunFor(0.1f);
        var shop = Controller(host).Shop!;

        // Ten are kept but eight hang: index 0 is level 10 and index 7 is level 3, leaving 1 and 2
        // off the wall.
        Assert.Equal(new[] { 10, 9, 8, 7, 6, 5, 4, 3 }, Enumerable.Range(0, shop.Gallery!.Count).Select(i => shop.Gallery.Print(i).Level));
        shop.HangPrint(Print(12, 12, 95));

        Assert.Equal(12, shop.Gallery.Print(0).Level);
        // Level 12 pushes the rest along by one, so level 3 drops off and 4 takes the last place.
        Assert.Equal(4, shop.Gallery.Print(7).Level);
        Assert.True(ShopJson.TryDecode(saves.Records[ShopStore.RecordName], out var onDisk));
        // Hanging a print also saves, cutting the record to the same eight, still oldest first.
        Assert.Equal(new[] { 4, 5, 6, 7, 8, 9, 10, 12 }, onDisk.gallery.Select(p => p.Level));
    }

    [Fact]
    public void In_the_shop_view_a_frame_clicked_or_chosen_by_key_shows_large_with_its_score_and_face_and_closes_again()
    {
        var saves = new MemorySaveStore();
        saves.Records[LoadSave.RecordName] = Progress(5);
        var kept = new ShopRecord();
        kept.gallery.Add(Print(3, 3, 71));
        // Added last, so it is the newest and becomes Print 0, with level 3 as Print 1.
        kept.gallery.Add(Print(4, 4, 93));
        saves.Records[ShopStore.RecordName] = ShopJson.Encode(kept);
        var host = PrintShopGame.CreateHost(seed: 4, saves: saves, width: 540, height: 960);
        host.Load(PrintShopGame.GameScene);
        var controller = Controller(host);
        var shopButton = Find(controller.canvas, "Start Button")!.Children.Select(c => c.GetBehaviour<UiButton>()).First(b => b != null && b.Is(ScreenButton.Shop))!;
        // The tap needs the button on screen, and it is not up until the game has run for a while.
        Assert.True(host.RunUntil(() => shopButton.Node.ActiveInHierarchy, 5f));
        host.Tap(shopButton.Node.Position.X, shopButton.Node.Position.Y);
        host.RunFor(0.1f);
        var shop = controller.Shop!;
        var wall = shop.Gallery!;
        var label = Find(controller.canvas, "Print Score")!.GetRequired<UiText>();
        var price = Find(controller.canvas, "Price bell")!;

        // A click on the newest frame, where the camera sees it on the wall.
        var frame = Find(controller.canvas, "Print 0")!;
        host.Tap(frame.Position.X, frame.Position.Y);
        host.RunFor(0.05f);
        Assert.Equal(0, wall.Enlarged);
        Assert.Equal("93%\nLEVEL 4", label.Text);
        // Single fails if no large print is active or if more than one is.
        var large = wall.Node.Children.Single(c => c.Name.StartsWith("Gallery Print") && c.ActiveSelf);
        Assert.True(Find(large, "Face Pleased")!.ActiveSelf);
        // The bell's price gives way while a print is shown large and comes back when it closes.
        Assert.False(price.ActiveSelf);
        // A click anywhere closes it.
        host.Tap(270, 700);
        host.RunFor(0.05f);
        Assert.False(wall.LargeShown);
        Assert.False(large.ActiveSelf);
        Assert.True(price.ActiveSelf);

        // By keys: Tab from the frame clicked to the next print, Enter shows it, Esc closes it.
        shop.Choose(1);
        shop.Confirm();
        Assert.Equal(1, wall.Enlarged);
        Assert.Equal("71%\nLEVEL 3", label.Text);
        Assert.True(shop.Back());
        Assert.False(wall.LargeShown);
        // Back returns true only when it had a large print to close; the second call finds none
        // and returns false.
        Assert.False(shop.Back());
    }

    [Fact]
    public void Every_design_hangs_eight_to_a_wall_within_one_mesh_with_a_draw_per_colour()
    {
        var decorations = Content.Shop.ShopContent.Decorations();
        var draw = decorations.Find("Gallery")!.GetRequired<GalleryWall>().drawWall;
        for (int design = 0; design < DesignTable.All.Count; design++)
        {
            var plan = DesignTable.All[design];
            var parts = DesignBuilder.GarmentParts(plan);
            var stencils = plan.Stencils.Select((s, i) => new GalleryStencil(DesignBuilder.Centre(parts[i]).X, DesignBuilder.Centre(parts[i]).Y, GalleryEntry.Hex(s.Colour))).ToArray();
            // A full wall of one design is the largest mesh that design can give; k % 4 runs
            // through 0 to 3 stars, so each star count is drawn too.
            var prints = Enumerable.Range(0, ShopStore.GallerySize).Select(k => new GalleryPrint(design, design, 90, k % 4, 0, "FFFFFF", stencils)).ToArray();

            var renderer = draw(prints).GetRequired<Renderer>();

            // Indices are 16-bit: a wall past that would wrap round and draw garbage.
            Assert.True(renderer.Mesh.Vertices.Length <= ushort.MaxValue, $"design {design}: {renderer.Mesh.Vertices.Length} vertices");
            var colours = renderer.SharedMaterials.Select(m => m.Color).ToList();
            // Equal counts mean no colour has two materials, which would cost an extra draw.
            Assert.Equal(colours.Distinct().Count(), colours.Count);
        }
    }
}
