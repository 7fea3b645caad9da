using System.Collections;
using PrintShop.Core.Platform;

namespace PrintShop.Core.Tasks;

/// <summary>
/// Runs frame tasks. A task steps at once when started, then resumes where its wait says: after the updates of
/// a later frame (next frame, seconds) or after drawing (end of frame). Yielded enumerators run nested in place.
/// </summary>
public sealed class FrameScheduler
{
    readonly Time time;
    List<TaskHandle> afterUpdate = new(), afterUpdateScratch = new();
    List<TaskHandle> endOfFrame = new(), endOfFrameNext = new();
    bool inEndOfFrame;

    public FrameScheduler(Time time) { this.time = time; }

    /// <summary>Tasks waiting to resume.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var h in afterUpdate) if (!h.done) n++;
            foreach (var h in endOfFrame) if (!h.done) n++;
            foreach (var h in endOfFrameNext) if (!h.done) n++;
            return n;
        }
    }

    public TaskHandle Start(IEnumerator routine, Behaviour? owner = null)
    {
        var h = new TaskHandle(routine, owner);
        Step(h);
        return h;
    }

    void Step(TaskHandle h)
    {
        while (!h.done && h.Top is { } top)
        {
            if (!top.MoveNext())
            {
                if (h.Top == top) h.Pop();
                continue;
            }
            if (h.done) return;
            switch (top.Current)
            {
                case IEnumerator nested:
                    h.Push(nested);
                    continue;
                case Wait.EndOfFrameWait:
                    (inEndOfFrame ? endOfFrameNext : endOfFrame).Add(h);
                    return;
                case Wait.SecondsWait s:
                    Park(h, time.preciseTime + s.Duration);
                    return;
                default:
                    Park(h, double.NegativeInfinity);
                    return;
            }
        }
        h.done = true;
    }

    void Park(TaskHandle h, double resumeAt)
    {
        h.resumeAt = resumeAt;
        h.frameQueued = time.frameCount;
        afterUpdate.Add(h);
        Waits(resumeAt);
    }

    // The earliest time a parked task may resume (stopped ones count too): before it none is due, and the walk over
    // them, which would keep every one in its place, is left out. Hundreds of bills wait seconds at a level's end.
    double earliest = double.PositiveInfinity;

    void Waits(double resumeAt)
    {
        // Written so that a resume time that is not a number keeps every frame walking, as it would be resumed.
        if (!(resumeAt >= earliest)) earliest = resumeAt;
    }

    /// <summary>Resumes tasks waiting for a later frame or for seconds; called after the frame's updates.</summary>
    public void RunAfterUpdate()
    {
        double now = time.preciseTime + 1e-7;
        if (now < earliest) return;
        (afterUpdate, afterUpdateScratch) = (afterUpdateScratch, afterUpdate);
        earliest = double.PositiveInfinity;
        int frame = time.frameCount;
        for (int i = 0; i < afterUpdateScratch.Count; i++)
        {
            var h = afterUpdateScratch[i];
            if (h.done) continue;
            if (h.frameQueued >= frame || now < h.resumeAt)
            {
                afterUpdate.Add(h);
                Waits(h.resumeAt);
                continue;
            }
            Step(h);
        }
        afterUpdateScratch.Clear();
    }

    /// <summary>Resumes tasks waiting for the end of the frame; called after drawing.</summary>
    public void RunEndOfFrame()
    {
        inEndOfFrame = true;
        for (int i = 0; i < endOfFrame.Count; i++)
        {
            var h = endOfFrame[i];
            if (!h.done) Step(h);
        }
        endOfFrame.Clear();
        (endOfFrame, endOfFrameNext) = (endOfFrameNext, endOfFrame);
        inEndOfFrame = false;
    }

    /// <summary>Ends every task (a scene load).</summary>
    public void StopAll()
    {
        earliest = double.PositiveInfinity;
        foreach (var list in new[] { afterUpdate, afterUpdateScratch, endOfFrame, endOfFrameNext })
        {
            foreach (var h in list) h.Stop();
            list.Clear();
        }
    }
}
