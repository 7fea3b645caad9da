namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Dynamic resolution: the share of the window's pixels the 3D view is drawn at, from all of them down to the floor
/// (<see cref="FloorShare"/> of them, or <see cref="FloorPixels"/> when that is fewer), following what each frame's
/// work cost against the frame's budget. Two late frames out of three step it down at once, by one step, or when
/// very late by as many as the lateness asks (one slow frame alone, a scene load, does not); it steps back up only after a second of
/// frames with room to spare, and a step up that runs late again soon after makes the next wait for room twice as
/// long, so a size on the edge is not tried over and over. Between the two marks it holds. No clock inside: the
/// costs are handed in.
/// </summary>
public sealed class ViewScale
{
    /// <summary>The floor's share of the window's pixels.</summary>
    public const double FloorShare = 0.25;
    /// <summary>
    /// The floor in pixels for a large window (about 290 x 516 for a tall one): a software rasteriser on four cores
    /// holds a pour within its frame there, with the stretch to the window's full size on top.
    /// </summary>
    public const int FloorPixels = 150_000;
    /// <summary>A frame whose work takes more than this share of its budget runs late.</summary>
    public const double LateMark = 0.85;
    /// <summary>
    /// A frame whose work takes less than this share of its budget has room for more pixels: a step up costs at most
    /// a fifth more, still under the late mark. Where the frame does not follow the pixels (a small window, draws
    /// and not fill the cost) a lower mark kept the view a step or two down for no saving at all.
    /// </summary>
    public const double RoomMark = 0.65;
    /// <summary>Frames with room in a row before a step up, at first.</summary>
    public const int RoomFrames = 60;
    /// <summary>The longest wait for room: a size that kept running late is tried again at most this often.</summary>
    public const int LongestRoomWait = 16 * RoomFrames;
    // Each step draws this share of the pixels of the one above (0.92 of the width and the height): too small a
    // change to see as it happens.
    const double StepShare = 0.84;
    // A step up that runs late within this many frames was one step too many.
    const int Probation = 2 * RoomFrames;
    // After a change the next frames are not counted: the first of them pays for the new texture.
    const int Settling = 3;
    // Nor the first frames of a new scene: they pay for its load, first draws and the light's first maps.
    public const int SceneFrames = 12;
    // Below any floor: where "fast" stands.
    const int Bottom = 64;

    readonly ViewQuality quality;
    int step, sinceChange = Settling, roomRun, roomWait = RoomFrames;
    bool lastLate, beforeLate, steppedUp;

    public ViewScale(ViewQuality quality = ViewQuality.Auto)
    {
        this.quality = quality;
        step = quality == ViewQuality.Fast ? Bottom : 0;
    }

    public ViewQuality Quality => quality;

    /// <summary>Frames with room the view now needs before it steps up.</summary>
    public int RoomWait => roomWait;

    /// <summary>The smallest share of this window's pixels the view is drawn at.</summary>
    public static double Floor(int width, int height) => Math.Min(FloorShare, FloorPixels / Math.Max(1.0, (double)width * height));

    /// <summary>The share of a window's pixels the next frame's view is drawn at.</summary>
    public double Share(int width, int height) => Math.Max(Math.Pow(StepShare, step), Floor(width, height));

    /// <summary>
    /// Takes in what a drawn frame's work cost, against the budget of one frame (both in the same unit), in a window
    /// of this size.
    /// </summary>
    public void Add(double cost, double budget, int width, int height)
    {
        if (quality != ViewQuality.Auto || budget <= 0) return;
        // The floor's step for this window: a window made larger has a lower one.
        int lowest = (int)Math.Ceiling(Math.Log(Floor(width, height)) / Math.Log(StepShare) - 1e-9);
        if (step > lowest) step = lowest;
        if (sinceChange < Settling)
        {
            sinceChange++;
            return;
        }
        sinceChange++;
        bool late = cost > LateMark * budget;
        if (late)
        {
            roomRun = 0;
            if (lastLate || beforeLate) StepDown(cost > 1.5 * budget ? Math.Max(2, StepsToFit(cost, budget)) : 1, lowest);
            else Remember(late);
            return;
        }
        Remember(late);
        roomRun = cost < RoomMark * budget ? roomRun + 1 : 0;
        if (sinceChange > Probation) steppedUp = false;
        if (roomRun >= roomWait && step > 0) StepUp();
    }

    // As many steps as would bring this cost under the late mark if it followed the pixels: a frame far over its
    // budget (a large window on a slow machine) gets there in a few changes instead of a second of late frames. A
    // frame only a little late steps once, so a size on the edge is left by one step.
    static int StepsToFit(double cost, double budget) =>
        Math.Max(1, (int)Math.Ceiling(Math.Log(LateMark * budget / cost) / Math.Log(StepShare)));

    /// <summary>A new scene is shown: its first frames' costs say nothing about the size its frames can afford.</summary>
    public void SceneLoaded()
    {
        sinceChange = Settling - SceneFrames;
        lastLate = beforeLate = false;
    }

    void Remember(bool late)
    {
        beforeLate = lastLate;
        lastLate = late;
    }

    void StepDown(int by, int lowest)
    {
        if (step >= lowest) return;
        // Late so soon after stepping up: that size is not to be had, not for a while.
        if (steppedUp) roomWait = Math.Min(2 * roomWait, LongestRoomWait);
        steppedUp = false;
        Change(Math.Min(lowest, step + by));
    }

    void StepUp()
    {
        steppedUp = true;
        Change(step - 1);
    }

    void Change(int to)
    {
        step = to;
        sinceChange = 0;
        roomRun = 0;
        lastLate = beforeLate = false;
    }

    /// <summary>The view's size for a window of this size: its aspect kept, its pixels <see cref="Share"/> of the window's.</summary>
    public (int Width, int Height) Size(int width, int height)
    {
        if (step == 0) return (width, height);
        double k = Math.Sqrt(Share(width, height));
        return (Math.Max(1, (int)Math.Round(width * k)), Math.Max(1, (int)Math.Round(height * k)));
    }
}
