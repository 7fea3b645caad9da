/*
 * Runs the real game without a window and checks that its overlay labels stay inside the screen
 * and clear of each other. Labels walks the live scene and lays out each visible text with the
 * desktop's own layout code, and AssertClear compares the resulting boxes with the window and with
 * one another. The long test does this at three moments: before Start is clicked, a little after
 * it, and once an automatic player has brought up the score. The last test calls the layout code
 * directly to pin down how far text may grow.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.UI;
using PrintShop.Desktop.Ui;
using PrintShop.Game;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Level;
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Ui;

/// <summary>The overlay's text laid out as the renderer lays it out, with the real font's widths, at the largest text size.</summary>
public class OverlayTextTests
{
    /// <summary>
    /// Shared by the tests, so the measured widths come from one font object.
    /// </summary>
    static readonly FontWidths Font = new();

    /// <summary>Every label shown, as the renderer walks the overlay, with the rectangle round its lines (y down).</summary>
    static List<(string Text, Rectangle Box)> Labels(Scene scene, int height, float textScale)
    {
        var found = new List<(string, Rectangle)>();
        var roots = new List<SceneNode>();
        // RootsWithCanvases fills the list passed to it. Each root then gives at most one canvas
        // to walk, and a disabled or inactive canvas is passed over.
        UiCanvas.RootsWithCanvases(scene, roots);
        foreach (var root in roots)
            if (root.GetInChildren<UiCanvas>() is { Enabled: true } canvas && canvas.Node.ActiveInHierarchy) Walk(canvas.Node, canvas);
        return found;

        void Walk(SceneNode node, UiCanvas canvas)
        {
            // An inactive node hides its whole subtree, so the walk stops here. The canvas was
            // checked with ActiveInHierarchy, so testing ActiveSelf on the way down is enough.
            if (!node.ActiveSelf) return;
            // A node without an enabled rect or with empty text adds no label, but its children
            // are still walked below.
            if (node.GetBehaviour<UiRect>() is { Enabled: true } rect && node.GetBehaviour<UiText>() is { Enabled: true } text
                && !string.IsNullOrEmpty(text.Text))
            {
                var (centre, half) = canvas.ScreenBox(node, rect);
                // The font size in pixels takes in the node's own scale and the canvas scale. Abs
                // keeps it positive when a node is mirrored.
                float px = text.FontSize * MathF.Abs(node.LossyScale.Y) * canvas.ScaleFactor;
                var block = new TextBlock();
                OverlayText.Lay(block, Font.Measure, text, px, half, textScale);
                // The canvas measures y upwards and the renderer downwards, so the centre is
                // flipped: in a window 960 high, a centre at 900 becomes 60.
                found.Add((text.Text, OverlayText.Bounds(block, text, new Vector2(centre.X, height - centre.Y), half)));
            }
            foreach (var child in node.Children) Walk(child, canvas);
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap. Boxes from 0
    /// to 10 and from 10 to 20 pass.
    /// </summary>
    static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    static void AssertClear(GameHost host, int width, int height, float textScale, string where)
    {
        var labels = Labels(host.Scene, height, textScale);
        // Without this, a scene that shows no labels would pass the loops below unchecked.
        Assert.NotEmpty(labels);
        foreach (var (text, box) in labels)
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width && box.Y + box.Height <= height,
                $"{where}: \"{text}\" at {box} leaves the {width}x{height} window");
        // Starting j after i compares each pair once and keeps a label from being tested against
        // itself.
        for (int i = 0; i < labels.Count; i++)
            for (int j = i + 1; j < labels.Count; j++)
                Assert.False(Overlap(labels[i].Box, labels[j].Box), $"{where}: \"{labels[i].Text}\" {labels[i].Box} overlaps \"{labels[j].Text}\" {labels[j].Box}");
    }

    [Theory]
    [InlineData(400, 500, 2f)]
    [InlineData(500, 400, 2f)]
    [InlineData(400, 500, 1.5f)]
    [InlineData(540, 960, 2f)]
    [InlineData(540, 960, 1f)]
    [InlineData(1280, 720, 2f)]
    public void No_label_of_the_counter_or_the_table_leaves_the_window_or_covers_another(int width, int height, float textScale)
    {
        var host = PrintShopGame.CreateHost(width: width, height: height);
        // The text size is set before the scene loads, so the first layout already uses it.
        host.Engine.Services.Access.TextScale = textScale;
        host.Load(PrintShopGame.GameScene);
        // The Start button is not reachable at once, so the game is stepped until it is, for at
        // most 10 seconds of game time.
        Assert.True(host.RunUntil(() => host.Engine.Buttons.FindReachable(host.Scene, ScreenButton.Start) != null, 10f));
        AssertClear(host, width, height, textScale, "the counter");
        var start = host.Engine.Buttons.FindReachable(host.Scene, ScreenButton.Start)!;
        start.Click();
        host.RunFor(3f);
        AssertClear(host, width, height, textScale, "the table");
        // The bot plays a level to its score; the end screen with its stars, score and pay then stands.
        host = PrintShopGame.CreateHost(seed: 5, width: width, height: height);
        host.Engine.Services.Access.TextScale = textScale;
        var bot = new Autoplayer(host.Engine, host.Touch, AutoplayStrategy.Perfect, 5);
        host.Load(PrintShopGame.GameScene);
        // The score is recognised by its percent sign, so a label ending in one that appeared
        // earlier would end the loop below too soon.
        bool Scored() => Labels(host.Scene, height, textScale).Any(l => l.Text.EndsWith('%'));
        // The time limit and GaveUpOn both end the loop when no score comes, and the assertion
        // after it then reports what the bot gave up on.
        while (!Scored() && host.Time < 200 && bot.GaveUpOn == null)
        {
            // The bot acts first and the step after it lets the game take in that input.
            bot.Tick();
            host.Step();
        }
        Assert.True(Scored(), $"no score shown ({bot.GaveUpOn})");
        // Once the stars and the pay have come in.
        host.RunFor(1.5f);
        AssertClear(host, width, height, textScale, "the end screen");
    }

    [Fact]
    public void Text_grows_by_the_text_size_where_its_box_has_room_and_never_shrinks_below_its_design()
    {
        var roomy = new UiText { Text = "OK", FontSize = 20 };
        var block = new TextBlock();
        // The vector holds half extents, so the box is 400 by 200 and "OK" has room for the full
        // 20 * 2 = 40.
        Assert.Equal(40f, OverlayText.Lay(block, Font.Measure, roomy, 20, new Vector2(200, 100), 2f));
        Assert.Equal(20f, OverlayText.Lay(block, Font.Measure, roomy, 20, new Vector2(200, 100), 1f));
        var tight = new UiText { Text = "DECLINE", FontSize = 20 };
        float wide = Font.Measure("DECLINE", 20);
        // Room for 1.5 times the width: grown to fill four fifths of it.
        float size = OverlayText.Lay(block, Font.Measure, tight, 20, new Vector2(wide * 0.75f, 100), 2f);
        // A half width of 0.75 gives a box 1.5 times the text's width. Four fifths of that is 1.2
        // times, so the size is 20 * 1.2 = 24 and not the 40 asked for.
        Assert.InRange(size, 23.9f, 24.1f);
        // Here the box is half as wide as the text, and the size still stays at the design's 20.
        Assert.Equal(20f, OverlayText.Lay(block, Font.Measure, tight, 20, new Vector2(wide * 0.25f, 100), 2f));
    }
}
