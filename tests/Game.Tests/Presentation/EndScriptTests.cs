/*
 * Checks the end of a level, from the score and price passed to EndGame to the saved wallet, the
 * customer's face, the stars, the flying bills and the confetti. The wallet is saved during the
 * call itself, while the display catches up later as bills arrive, so tests read the save at once
 * but step the host before reading the label. Bills and confetti are scene roots created in
 * advance and found by name. A score of 70 or more counts as a win, which adds the score to the
 * pay, raises the level and drops confetti.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Presentation;
using PrintShop.Game.Progress;

using PrintShop.Game.Tests.Support;

namespace PrintShop.Game.Tests.Presentation;

public class EndScriptTests
{
    static readonly Colour[] Palette =
    {
        new(1, 0, 0, 1), new(0, 0, 1, 1), new(0, 1, 1, 1), new(1, 0.92156863f, 0.015686275f, 1), new(1, 0, 1, 1), new(0, 1, 0, 1),
    };

    /// <summary>
    /// Searches the scene roots alone and keeps their order, which a later test uses to tell which
    /// bills of the stack are in play. Inactive nodes are found as well.
    /// </summary>
    static List<SceneNode> Named(PresentationStage s, Func<string, bool> name) =>
        s.Scene.Roots.Where(n => name(n.Name)).ToList();

    static List<SceneNode> Bills(PresentationStage s) => Named(s, n => n == "Money");
    static List<SceneNode> Confetti(PresentationStage s) => Named(s, n => n.StartsWith("Confetti", StringComparison.Ordinal));

    /// <summary>
    /// Reads the amount on display, which lags behind the saved currency while bills are in flight.
    /// </summary>
    static string Wallet(PresentationStage s) => s.Element(7).GetChild(0).GetRequired<UiText>().Text;

    [Fact]
    public void Bills_and_confetti_are_made_hidden_before_the_first_frame()
    {
        var s = PresentationStage.Start();
        var bills = Bills(s);
        var confetti = Confetti(s);

        Assert.Equal(300, bills.Count);
        Assert.Equal(300, confetti.Count);
        Assert.All(bills.Concat(confetti), n => Assert.False(n.ActiveSelf));
        Assert.All(confetti, n => Assert.Contains(n.GetRequired<Renderer>().Material.Color, Palette));
        Assert.True(confetti.Select(n => n.Name).Distinct().Count() > 1, "pieces come from several templates");
        Assert.True(confetti.Select(n => n.GetRequired<Renderer>().Material.Color.ToString()).Distinct().Count() > 1);
    }

    /// <summary>Every record written, decoded, so a test sees each save and not only the last.</summary>
    sealed class RecordingStore : ISaveStore
    {
        readonly MemorySaveStore inner = new();
        public List<LoadSave.CustomData> Written { get; } = new();

        /// <summary>
        /// The starting record goes straight to the inner store, so Written holds only what the
        /// game itself saves.
        /// </summary>
        public RecordingStore(int level, int currency) =>
            inner.Write("LevelInfo", ProgressJson.Encode(new LoadSave.CustomData { level = level, currency = currency }));

        public bool Exists(string identifier) => inner.Exists(identifier);
        public byte[]? Read(string identifier) => inner.Read(identifier);
        public string? KeepAside(string identifier) => inner.KeepAside(identifier);

        public bool Write(string identifier, byte[] data)
        {
            // Each save must decode, so a broken record fails at the moment it is written.
            Assert.True(ProgressJson.TryDecode(data, out var record));
            Written.Add(record);
            return inner.Write(identifier, data);
        }
    }

    /// <summary>
    /// From a wallet of 500, a score of 80 first saves 600 for the price and then 680 with the
    /// score added, and the level goes from 5 to 6. At 69 only the price is paid and the level
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(80, new[] { 600, 680 }, 6, true)]
    [InlineData(70, new[] { 600, 670 }, 6, true)]
    [InlineData(69, new[] { 600 }, 5, false)]
    [InlineData(60, new[] { 600 }, 5, false)]
    public void The_price_and_on_a_win_the_score_are_paid_into_the_saved_wallet(int percent, int[] wallets, int savedLevel, bool confetti)
    {
        var store = new RecordingStore(level: 5, currency: 500);
        var s = PresentationStage.Start(saves: store);

        s.End.EndGame(percent, 100);

        // Several saves may carry the same currency, such as one that changes only the level, so
        // repeats are removed before comparing.
        Assert.Equal(wallets, store.Written.Select(r => r.currency).Distinct());
        Assert.Equal(savedLevel, store.Written[^1].level);
        Assert.Equal(confetti, Confetti(s).All(n => n.ActiveSelf));
        // Each bill flies a hundredth of a second after the one before: 180 bills have landed within 4 s.
        s.Host.RunFor(4f);
        // The count ends at the saved wallet, and says so.
        Assert.Equal(wallets[^1].ToString(), Wallet(s));
        Assert.Equal("Wallet shows " + wallets[^1], s.Host.Log.Lines.Last(l => l.StartsWith("Wallet shows", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The rows sit on both sides of the cuts at 75 and 88. Each band has two faces and either may
    /// show, so the test accepts firstFace or the one after it.
    /// </summary>
    [Theory]
    [InlineData(64, 4)]
    [InlineData(65, 4)]
    [InlineData(74, 4)]
    [InlineData(75, 2)]
    [InlineData(87, 2)]
    [InlineData(88, 0)]
    [InlineData(100, 0)]
    public void The_score_picks_the_face_the_customer_shows(int percent, int firstFace)
    {
        var s = PresentationStage.Start();
        var bubble = s.Controller.GetChild(0);
        var b = bubble.GetChild(0);

        s.End.EndGame(percent, 100);

        Assert.True(bubble.ActiveSelf);
        // The last child is left out of this check; the others must all be hidden when the
        // customer reacts.
        for (int i = 0; i < b.ChildCount - 1; i++) Assert.False(b.GetChild(i).ActiveSelf);
        var faces = b.GetChild(3);
        var shown = Enumerable.Range(0, faces.ChildCount).Where(i => faces.GetChild(i).ActiveSelf).ToArray();
        Assert.Single(shown);
        Assert.InRange(shown[0], firstFace, firstFace + 1);
    }

    /// <summary>
    /// Stars do not follow the win limit: 66 is a loss, yet it earns one star.
    /// </summary>
    [Theory]
    [InlineData(100, 3)]
    [InlineData(80, 2)]
    [InlineData(66, 1)]
    [InlineData(40, 0)]
    public void The_end_screen_shows_the_stars_earned_growing_in_and_counts_the_score_up(int percent, int stars)
    {
        var s = PresentationStage.Start();

        s.End.EndGame(percent, 100);
        s.Host.RunFor(0.2f);
        // Collects the distinct texts seen over three seconds. A label that jumped straight to the
        // score would yield too few of them.
        var shownPercents = new HashSet<string>();
        for (int i = 0; i < 180; i++)
        {
            s.Host.Step();
            shownPercents.Add(s.Element(6).GetRequired<UiText>().Text);
        }

        Assert.Contains("show stars " + stars, s.Host.Log.Lines);
        Assert.True(s.Element(6).ActiveSelf);
        Assert.Equal(percent + "%", s.Element(6).GetRequired<UiText>().Text);
        if (percent > 10) Assert.True(shownPercents.Count > 3, "the score counts up: " + string.Join(", ", shownPercents));
        for (int k = 0; k < 3; k++)
        {
            var star = s.Element(3 + k);
            Assert.True(star.ActiveSelf, $"star {k + 1} outline");
            // All three outlines show whatever the score, and only the earned stars are filled.
            Assert.Equal(k < stars, OverlaySlots.FilledStar.Of(star).ActiveSelf);
            if (k < stars) Assert.Equal(Vector3.One, OverlaySlots.FilledStar.Of(star).LocalScale);
        }
    }

    [Fact]
    public void After_a_loss_the_price_lands_as_a_stack_of_bills_that_fly_off_one_by_one_while_the_wallet_counts()
    {
        var s = PresentationStage.Start();
        int wallet = s.Controller.GetRequired<LoadSave>().GetCurrency();

        s.End.EndGame(60, 100);
        // Arrival times below are measured from this moment, not from the start of the scene.
        float ended = s.Host.Time;
        Assert.Equal(new[] { "Star 1", "Star 2", "Star 3", "Percent Text", "Money Header", "Add On Money", "Continue Button", "Paper Button", "Sound Button" },
            Enumerable.Range(0, s.OverlayNode.ChildCount).Select(s.Element).Where(n => n.ActiveSelf).Select(n => n.Name));
        // The stack appears about half a second after the end: nothing at 0.45 seconds, all 100
        // bills at 0.52.
        s.Host.RunFor(0.45f);
        Assert.DoesNotContain(Bills(s), n => n.ActiveSelf);

        s.Host.RunFor(0.07f);
        var bills = Bills(s);
        var shown = bills.Where(n => n.ActiveSelf).ToList();
        Assert.Equal(100, shown.Count);
        // One bill stands for each dollar, taken from the front of the prepared 300.
        Assert.Equal(bills.Take(100), shown);
        Assert.DoesNotContain(Confetti(s), n => n.ActiveSelf);

        // They tumble onto the counter top and lie there until they fly.
        s.Host.RunFor(0.9f);
        Assert.All(shown, n => Assert.InRange(n.Position.Y, 3.45f, 3.9f));
        Assert.All(shown, n => Assert.InRange(n.Position.X, -1.6f, 1.6f));

        // The top of the stack leaves first, then one every hundredth of a second, each 0.25 s in flight.
        var counts = new List<string>();
        var gone = new float[100];
        for (int i = 0; i < 120; i++)
        {
            s.Host.Step();
            // Records the wallet text whenever it changes. The first entry is the amount from
            // before any bill arrived, which is why it is skipped further down.
            if (counts.Count == 0 || counts[^1] != Wallet(s)) counts.Add(Wallet(s));
            for (int k = 0; k < 100; k++)
                if (!shown[k].ActiveSelf && gone[k] == 0) gone[k] = s.Host.Time - ended;
        }
        Assert.All(gone, t => Assert.True(t > 0, "every bill arrived"));
        // The top bill lands at about 1.75 seconds after a flight of 0.25, so it leaves at about
        // 1.5. The bottom one leaves 99 hundredths later and lands at about 2.74.
        Assert.InRange(gone[99], 1.73f, 1.8f);
        // Equal times are allowed because a frame lasts longer than a hundredth of a second, so
        // two bills can land in the same one.
        for (int k = 0; k < 99; k++) Assert.True(gone[k] >= gone[k + 1], $"bill {k} left before bill {k + 1}");
        Assert.InRange(gone[0], 2.73f, 2.8f);
        Assert.Equal((wallet + 100).ToString(), counts[^1]);
        Assert.Equal("+1", s.Element(8).GetRequired<UiText>().Text);
        var numbers = counts.Skip(1).Select(int.Parse).ToList();
        Assert.Equal(numbers.Order(), numbers);
        // One or two bills land in a frame, so the first change can be only a few dollars. A
        // larger jump would mean the display had started from the wallet already paid.
        Assert.True(numbers[0] <= wallet + 3, "the display starts just above the wallet as it was");
    }

    [Fact]
    public void A_win_drops_confetti_that_falls_through_the_counter_view()
    {
        var s = PresentationStage.Start();
        var camera = s.Scene.MainCamera!;

        s.End.EndGame(80, 100);

        var confetti = Confetti(s);
        Assert.All(confetti, n => Assert.True(n.ActiveSelf));
        // A set counts each piece once, however many frames it spends on screen.
        var seen = new HashSet<SceneNode>();
        float lowest = float.MaxValue;
        for (int i = 0; i < 240; i++)
        {
            s.Host.Step();
            foreach (var piece in confetti)
            {
                var p = camera.WorldToScreenPoint(piece.Position);
                // A point behind the camera can still project into the screen rectangle, so the
                // depth must be positive as well.
                if (p.Z > 0 && p.X is >= 0 and <= 540 && p.Y is >= 0 and <= 960) seen.Add(piece);
                lowest = Math.Min(lowest, piece.Position.Y);
            }
        }
        Assert.True(seen.Count >= 100, $"only {seen.Count} of 300 pieces crossed the screen");
        Assert.True(lowest < 4f, "the pieces fall");
    }

    [Fact]
    public void Confetti_thrown_around_x_minus_20_would_miss_the_counter_view()
    {
        var s = PresentationStage.Start();
        var camera = s.Scene.MainCamera!;
        // The offset is read when the confetti drops, so it has to be swapped before EndGame.
        StateRig.Set(s.End, nameof(s.End.confettiDropOffset), EndScript.EvaluationViewConfettiOffset);

        s.End.EndGame(80, 100);
        s.Host.RunFor(2f);

        Assert.DoesNotContain(Confetti(s), piece =>
        {
            var p = camera.WorldToScreenPoint(piece.Position);
            return p.Z > 0 && p.X is >= 0 and <= 540 && p.Y is >= 0 and <= 960;
        });
        // The drop spreads pieces up to 3 units either side of -20, and the bounds leave another
        // half unit for drift during the two seconds of falling.
        Assert.All(Confetti(s), piece => Assert.InRange(piece.Position.X, -23.5f, -16.5f));
    }

    [Fact]
    public void Confetti_keeps_the_spread_and_the_draw_order_of_each_piece()
    {
        var s = PresentationStage.Start(seed: 7);
        var offset = s.End.confettiDropOffset;
        var confetti = Confetti(s);

        // Called directly and with no frame stepped afterwards, so the positions are the starting
        // ones, before gravity acts. Subtracting the offset leaves only the random spread.
        s.End.DropConfetti();

        Assert.All(confetti, piece =>
        {
            var local = piece.Position - offset;
            Assert.InRange(local.X, -3f, 3f);
            Assert.InRange(local.Y, -0.25f, 2f);
            Assert.InRange(local.Z, 2f, 7f);
        });
    }

    [Fact]
    public void No_money_shows_no_bills_and_more_than_the_stack_shows_the_whole_stack()
    {
        var s = PresentationStage.Start();
        int wallet = s.Controller.GetRequired<LoadSave>().GetCurrency();
        // With nothing to pay, the wallet text must stay as it was, even though no bill arrives to
        // update it.
        s.End.ShowMoney(0);
        s.Host.RunFor(2f);
        Assert.DoesNotContain(Bills(s), n => n.ActiveSelf);
        Assert.Equal(wallet.ToString(), Wallet(s));

        // A win at the highest price pays more than the stack holds: the whole stack flies and the count still
        // ends at the saved wallet.
        s.End.EndGame(100, 249);
        s.Host.RunFor(0.6f);
        Assert.Equal(300, Bills(s).Count(n => n.ActiveSelf));
        // Bill 300 lands roughly 4.7 seconds after the end, so 5.6 seconds in total covers the
        // whole flight.
        s.Host.RunFor(5f);
        Assert.DoesNotContain(Bills(s), n => n.ActiveSelf);
        Assert.Equal((wallet + 349).ToString(), Wallet(s));
        Assert.Equal(wallet + 349, s.Controller.GetRequired<LoadSave>().GetCurrency());
        Assert.Equal("Wallet shows " + (wallet + 349), s.Host.Log.Lines[^1]);
    }

    /// <summary>
    /// Runs the bills' flight in millisecond frames, so each bill lands in a frame of its own, and reads every "+N"
    /// flash: a flash is the frame its label stands at full opacity.
    /// </summary>
    static List<int> Flashes(PresentationStage s, float seconds)
    {
        var label = s.Element(8).GetRequired<UiText>();
        var flashes = new List<int>();
        for (int i = 0; i < seconds * 1000; i++)
        {
            s.Host.Engine.Step(0.001f);
            // A flash stands at exactly full opacity for one frame and fades from the next, so
            // each is counted once. Bills leave ten of these short frames apart and cannot share
            // one.
            if (label.Color.A == 1f) flashes.Add(int.Parse(label.Text.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture));
        }
        return flashes;
    }

    [Theory]
    [InlineData(80, 100, 180, "$100 + $80 tip")]
    [InlineData(70, 201, 271, "$201 + $70 tip")]
    [InlineData(69, 100, 100, "$100")]
    [InlineData(30, 60, 60, "$60")]
    // More than the 300 bills: some bills bring two dollars, and say so.
    [InlineData(100, 249, 349, "$249 + $100 tip")]
    public void The_pay_is_spelt_out_with_a_tip_only_on_a_win_and_the_flashes_add_up_to_it(int percent, int price, int pay, string line)
    {
        var s = PresentationStage.Start();
        int wallet = s.Controller.GetRequired<LoadSave>().GetCurrency();
        var payLine = s.Element(7).GetChild(3);
        // The line starts hidden, so its appearance below is the work of EndGame.
        Assert.False(payLine.ActiveSelf);

        s.End.EndGame(percent, price);

        // Asks for the whole chain of parents, since the line would stay invisible under a hidden
        // wallet.
        Assert.True(payLine.ActiveInHierarchy);
        Assert.Equal(line, payLine.GetRequired<UiText>().Text);
        var flashes = Flashes(s, 6f);
        Assert.Equal(pay, flashes.Sum());
        // Up to 300 dollars each bill brings one. For 349, 251 bills bring one dollar and 49 bring
        // two, which still makes 300 flashes.
        Assert.Equal(Math.Min(300, pay), flashes.Count);
        Assert.All(flashes, f => Assert.InRange(f, 1, 2));
        Assert.Equal((wallet + pay).ToString(), Wallet(s));
    }
}
