namespace PrintShop.Bench;

/// <summary>Engine and game cost per frame (no drawing) at the heaviest moments, with the bytes each frame allocates.</summary>
static class UpdateCost
{
    /// <summary>
    /// Steady play: a level waiting for the player, the customer talking at the counter and the overlay up, with
    /// nothing started by anyone.
    /// </summary>
    public static FrameCosts Waiting()
    {
        FrameCosts costs = new();
        for (int pass = 0; pass < 2; pass++)
        {
            costs = new FrameCosts();
            var run = new HeadlessRun(HeavyMoments.Seed, HeavyMoments.Level);
            run.Host.Load(PrintShop.Game.PrintShopGame.GameScene);
            run.Host.RunFor(5f);
            Action step = () => run.Host.Step();
            for (int i = 0; i < 600; i++) costs.Measure(step);
        }
        return costs;
    }

    /// <summary>Every frame from the first poured ball until the trail has been pushed away and hidden.</summary>
    public static FrameCosts Pour()
    {
        FrameCosts costs = new();
        // The first run warms the code up; the second is the one kept.
        for (int pass = 0; pass < 2; pass++)
        {
            costs = new FrameCosts();
            var run = HeavyMoments.AtPour();
            Action step = () => run.Host.Step();
            while (HeavyMoments.ActiveBalls(run) > 0)
            {
                run.Bot.Tick();
                costs.Measure(step);
            }
        }
        return costs;
    }

    /// <summary>Every frame while the 300 bills are in the air (the confetti falls meanwhile), with nobody touching.</summary>
    public static FrameCosts End()
    {
        FrameCosts costs = new();
        for (int pass = 0; pass < 2; pass++)
        {
            costs = new FrameCosts();
            var (run, _) = HeavyMoments.AtEnd();
            Action step = () => run.Host.Step();
            // The confetti stays down once it has landed; the bills leave one by one.
            while (HeavyMoments.ActiveBodies(run.Scene) > HeavyMoments.ConfettiCount) costs.Measure(step);
        }
        return costs;
    }
}
