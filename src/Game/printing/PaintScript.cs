using System.Collections;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.Tasks;
using PrintShop.Game.Cycle;

namespace PrintShop.Game.Printing;

/// <summary>
/// The paint bucket, its stream and the pool of paint balls: the bucket drops, tips and pours a trail of balls
/// on the fixed steps; the down swipe pushes the trail away and thins it out.
/// </summary>
public class PaintScript : Behaviour
{
    // Templates, handed in by the scene builder.
    public required SceneNode paintObj { get; init; }
    public required SceneNode bucketTemplate { get; init; }
    public required SceneNode streamTemplate { get; init; }

    readonly List<SceneNode> paintBalls = new();
    const float startXPaintPosition = -0.55f;
    float posX;
    bool startPaintDrop;
    int count;
    const int numOfPaintBalls = 230;
    TaskHandle? bucketMoveHandle;
    SceneNode paintBucket = null!;
    SceneNode paintStream = null!;
    SceneNode paintBallHead = null!;
    float time;
    float duration = 2.5f;
    float startPos = startXPaintPosition;
    float endPos = 2.05f;
    Vector3 paintStreamStartPos;
    Quaternion paintBucketDefaultRotation;
    // The pour that had last been asked for when the last pour ended: only its end lets the swipe come.
    int pourAtEnd;
    PrintCycle? cycle;

    // The stream's effects start, stop and clear together, as one pour.
    ParticleEffect[] streamEffects = Array.Empty<ParticleEffect>();
    // Reused by every thinning, so a push allocates no list.
    readonly List<int> removalOrder = new(numOfPaintBalls);

    static readonly Vector3 DropFrom = new(-0.16f, 2f, 0.9f);
    static readonly Vector3 DropTo = new(-0.16f, 0.85f, 0.9f);
    const float DropSeconds = 0.5f;
    const float TiltDegrees = -115f;
    /// <summary>
    /// The tilt's clock starts at 0.1 of its 0.4 s, which is the quarter turn mentioned in
    /// TiltBucket.
    /// </summary>
    const float TiltClockStart = 0.1f;
    const float TiltSeconds = 0.4f;
    const float StreamTravel = 2.75f;
    const int BallsPerStep = 3;
    const float AfterPourDelay = 0.15f;
    static readonly Vector3 Nudge = new(0.5f, 0f, 0f);
    const float NudgeSeconds = 0.15f;
    static readonly Vector3 Rise = new(0f, 2f, 0f);
    const float RiseSeconds = 0.5f;
    static readonly Vector3 Push = new(0f, 0f, -2f);
    const float PushSeconds = 0.5f;

    /// <summary>The ball pool; the index is the ball number.</summary>
    public IReadOnlyList<SceneNode> PaintBalls => paintBalls;
    public SceneNode PaintBucket => paintBucket;
    public SceneNode PaintStream => paintStream;

    /// <summary>The cycle told when a pour has ended, handed in by the level.</summary>
    public void ReportTo(PrintCycle cycle) => this.cycle = cycle;

    protected override void Start()
    {
        paintBallHead = CreateNode("Paint Ball Head");
        for (int i = 0; i < numOfPaintBalls; i++)
        {
            var ball = Instantiate(paintObj);
            paintBalls.Add(ball);
            ball.SetActive(false);
        }
        paintBucket = Instantiate(bucketTemplate);
        paintBucketDefaultRotation = paintBucket.Rotation;
        paintBucket.SetActive(false);
        paintStream = Instantiate(streamTemplate);
        paintStreamStartPos = paintStream.Position;
        paintStream.SetActive(false);
        // Gathered once, so the stream must exist by now; an effect added under it later would not
        // be cleared, stopped or played with the rest.
        streamEffects = CollectEffects(paintStream);
    }

    /// <summary>Starts the whole pour for a newly chosen colour; a second call restarts the drop.</summary>
    public void ShowPaintBucket(Colour color)
    {
        paintBucket.SetActive(true);
        paintStream.SetActive(false);
        paintBucket.Rotation = paintBucketDefaultRotation;
        ChangeBucketColor(color);
        StopTask(bucketMoveHandle);
        bucketMoveHandle = StartTask(MoveBucketDown(color));
    }

    /// <summary>Pushes the poured trail away with the brush and thins it out.</summary>
    public void Paint()
    {
        StartTask(MovePaint());
        StartTask(RemovePaintBall());
    }

    void ChangeBucketColor(Colour color)
    {
        BucketSlots.RunningOver.Of(paintBucket).GetRequired<Renderer>().Material.Color = color;
        // The paint colour sits in the bucket's material 1; its other materials keep their look.
        paintBucket.GetRequired<Renderer>().OwnMaterial(1).Color = color;
        ChangePaintStreamColor(color);
    }

    void ChangePaintStreamColor(Colour color)
    {
        // The stream is drawn opaque whatever alpha the paint has, with emission at nine tenths of
        // the colour: a red of 0.5 glows at 0.45.
        var c = new Colour(color.R, color.G, color.B, 1f);
        var e = new Colour(0.9f * color.R, 0.9f * color.G, 0.9f * color.B, 0.9f);

        var root = paintStream.GetRequired<Renderer>();
        for (int i = 0; i < root.MaterialCount; i++) Tint(root.OwnMaterial(i), c, e);

        var splash = PaintStreamSlots.Splash.Of(paintStream);
        var spill = PaintStreamSlots.Spill.Of(paintStream);
        var smear = PaintStreamSlots.Smear.Of(paintStream);
        var splashMaterial = splash.GetRequired<Renderer>().Material;
        splashMaterial.Color = c;

        TintWithTrail(spill, c, e);
        TintWithTrail(smear, c, e);

        // Goes two levels below the spill to reach the drip, its droplet and the mist. Each node
        // at these levels must carry a ParticleEffect.
        for (int i = 0; i < spill.ChildCount; i++)
        {
            var child = spill.GetChild(i);
            child.GetRequired<ParticleEffect>().StartColor = c;
            for (int j = 0; j < child.ChildCount; j++) child.GetChild(j).GetRequired<ParticleEffect>().StartColor = c;
        }

        paintStream.GetRequired<ParticleEffect>().StartColor = c;
        spill.GetRequired<ParticleEffect>().StartColor = c;
        smear.GetRequired<ParticleEffect>().StartColor = c;
        splash.GetRequired<ParticleEffect>().StartColor = c;

        SetEmission(splashMaterial, e);
    }

    /// <summary>A part of the stream, its trail and the trail's own child.</summary>
    static void TintWithTrail(SceneNode part, Colour c, Colour e)
    {
        var trail = PaintStreamSlots.Trail.Of(part);
        Tint(part, c, e);
        Tint(trail, c, e);
        Tint(trail.GetChild(0), c, e);
    }

    static void Tint(SceneNode node, Colour c, Colour e) => Tint(node.GetRequired<Renderer>().Material, c, e);

    static void Tint(Material m, Colour c, Colour e)
    {
        m.Color = c;
        SetEmission(m, e);
    }

    static void SetEmission(Material m, Colour e)
    {
        m.EnableKeyword(Material.EmissionKeyword);
        m.SetColor(Material.EmissionColorName, e);
    }

    void PlayPaintStream()
    {
        // Clears on both sides of the off-and-on switch, so neither particles of an earlier pour
        // nor any that activation brings remain when all the effects start together.
        ClearStream();
        paintStream.SetActive(false);
        paintStream.SetActive(true);
        ClearStream();
        for (int i = 0; i < streamEffects.Length; i++) streamEffects[i].Stop();
        for (int i = 0; i < streamEffects.Length; i++) streamEffects[i].Play();
    }

    void ClearStream()
    {
        for (int i = 0; i < streamEffects.Length; i++) streamEffects[i].Clear();
    }

    void StartPaintDrop(Colour color)
    {
        // Unlike the stream, the balls keep the paint's own alpha: 0.8 gives an emission alpha of
        // 0.72.
        var emission = new Colour(0.9f * color.R, 0.9f * color.G, 0.9f * color.B, 0.9f * color.A);
        for (int i = 0; i < paintBalls.Count; i++)
        {
            var ball = paintBalls[i];
            // Balls of an earlier pour that was never swiped may still be showing; all are hidden
            // before the count restarts at 0.
            ball.SetActive(false);
            Tint(ball.GetRequired<Renderer>().Material, color, emission);
        }
        count = 0;
        time = 0f;
        startPaintDrop = true;
    }

    // The pour advances on the fixed steps, so it shows the same balls at any frame rate.
    protected override void FixedUpdate()
    {
        if (!startPaintDrop) return;
        float f = Math.Clamp(time / duration, 0f, 1f);
        posX = startPos + (endPos - startPos) * f;
        var bucketAt = paintBucket.Position;
        paintBucket.Position = new Vector3(posX, bucketAt.Y, bucketAt.Z);
        paintStream.Position = new Vector3(paintStreamStartPos.X + StreamTravel * f, paintStreamStartPos.Y, paintStreamStartPos.Z);

        if (count + BallsPerStep >= numOfPaintBalls)
        {
            for (int i = 0; i < streamEffects.Length; i++) streamEffects[i].Stop();
            StopTask(bucketMoveHandle);
            bucketMoveHandle = StartTask(MoveBucketMore());
            Invoke(PaintShareParent, AfterPourDelay);
            pourAtEnd = cycle?.Pours ?? 0;
            Invoke(AllowTouchSwipe, AfterPourDelay);
            startPaintDrop = false;
            Services.Audio.SetLoop(SoundCue.Pour, 0);
        }
        else
        {
            for (int i = 0; i < BallsPerStep; i++)
            {
                float u1 = Random.Range(-0.1f, 0.1f);
                float u2 = Random.Range(-0.1f, 0.1f);
                float u3 = Random.Range(-0.1f, 0f);
                var ball = paintBalls[count];
                ball.Position = new Vector3(posX - 0.2f + u1, 0.75f + u2, 1.0f + u3);
                ball.SetActive(true);
                count++;
            }
            // The pour swells as the balls pile up.
            Services.Audio.SetLoop(SoundCue.Pour, 0.5f + 0.5f * count / numOfPaintBalls);
        }
        time += Time.fixedDeltaTime;
    }

    void PaintShareParent()
    {
        // Under one parent the whole trail can be pushed by moving a single node, as MovePaint
        // does.
        for (int i = 0; i < paintBalls.Count; i++) paintBalls[i].SetParent(paintBallHead);
    }

    void AllowTouchSwipe()
    {
        // A colour chosen since this pour ended brings its own pour; swiping before that one ends would print
        // while it pours and let its end allow a swipe after the print. The cycle tells them apart.
        cycle?.PourEnded(pourAtEnd);
    }

    void RemovePaintParent()
    {
        for (int i = 0; i < paintBalls.Count; i++) paintBalls[i].SetParent(null);
    }

    void HideAllPaint()
    {
        for (int i = 0; i < paintBalls.Count; i++) paintBalls[i].SetActive(false);
    }

    IEnumerator MoveBucketDown(Colour color)
    {
        // Always from the same point above the frame, wherever a previous drop left the bucket.
        yield return TimedMove.Position(Time, paintBucket, DropFrom, DropTo, DropSeconds);
        // Reached only after the drop has finished. StartPaintDrop sets the flag that lets
        // FixedUpdate take over the bucket's X, so setting it earlier would have both moving the
        // bucket.
        StartTask(TiltBucket());
        StartPaintDrop(color);
        PlayPaintStream();
    }

    IEnumerator TiltBucket()
    {
        // Multiplying on the right turns the bucket about its own Z axis, on top of its rest
        // rotation.
        var tipped = paintBucketDefaultRotation * Quat.AngleAxis(TiltDegrees, Vector3.UnitZ);
        // Starts a quarter into the turn and never snaps to the end.
        return TimedMove.Rotation(Time, paintBucket, paintBucketDefaultRotation, tipped, TiltSeconds,
            setEnd: false, clockStart: TiltClockStart);
    }

    IEnumerator MoveBucketMore()
    {
        var from = paintBucket.Position;
        yield return TimedMove.Position(Time, paintBucket, from, from + Nudge, NudgeSeconds);
        StopTask(bucketMoveHandle);
        // Stores the lift as the current move, so that a colour chosen during it can stop it.
        bucketMoveHandle = StartTask(MoveBucketUp());
    }

    IEnumerator MoveBucketUp()
    {
        // Start values are read when the lift begins, since the bucket's X depends on how far the
        // pour got and its tilt on where the turn ended.
        var from = paintBucket.Position;
        var to = from + Rise;
        var fromRotation = paintBucket.Rotation;
        yield return TimedMove.Run(Time, RiseSeconds, f =>
        {
            paintBucket.Position = Vector3.Lerp(from, to, f);
            paintBucket.Rotation = Quaternion.Slerp(fromRotation, paintBucketDefaultRotation, f);
        });
        paintBucket.Position = to;
        paintBucket.SetActive(false);
    }

    IEnumerator MovePaint()
    {
        paintStream.SetActive(false);
        // Starts from the head's present place, because nothing here moves it back after a push.
        var from = paintBallHead.Position;
        yield return TimedMove.Position(Time, paintBallHead, from, from + Push, PushSeconds, setEnd: false);
        // Detaches and hides whatever the thinning left, ball 0 included, so the pool is ready for
        // the next pour.
        RemovePaintParent();
        HideAllPaint();
    }

    IEnumerator RemovePaintBall()
    {
        removalOrder.Clear();
        for (int i = 0; i < numOfPaintBalls; i++) removalOrder.Add(i);
        // Position 0 is never swapped, so ball 0 is never taken here.
        for (int i = 1; i < numOfPaintBalls; i++)
        {
            int j = Random.Range(1, numOfPaintBalls);
            (removalOrder[i], removalOrder[j]) = (removalOrder[j], removalOrder[i]);
        }
        float t = 0f;
        while (t < PushSeconds)
        {
            // Takes 5 to 7 balls a frame from the end of the shuffled list. At 60 frames a second
            // the half second removes roughly 150 to 210 of the 229 candidates; MovePaint hides
            // the rest.
            int n = Random.Range(5, 8);
            for (int i = 0; i < n; i++)
            {
                // With one entry left, only ball 0 remains and the other turns of this loop pass
                // without effect.
                if (removalOrder.Count < 2) continue;
                int k = removalOrder[removalOrder.Count - 1];
                removalOrder.RemoveAt(removalOrder.Count - 1);
                paintBalls[k].SetParent(null);
                paintBalls[k].SetActive(false);
            }
            t += Time.deltaTime;
            yield return Wait.EndOfFrame;
        }
        yield return Wait.NextFrame;
    }

    static ParticleEffect[] CollectEffects(SceneNode root)
    {
        var found = new List<ParticleEffect>();
        Collect(root, found);
        return found.ToArray();
    }

    /// <summary>
    /// Walks depth first, adding the node's own effects before those of its children.
    /// </summary>
    static void Collect(SceneNode node, List<ParticleEffect> found)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleEffect p) found.Add(p);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), found);
    }
}
