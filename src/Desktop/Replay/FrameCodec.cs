using System.Numerics;

namespace PrintShop.Desktop.Replay;

/// <summary>
/// A frame in a few bytes: one byte of flags, then only what changed since the frame before (the length, the size,
/// the finger's position) and what was asked this frame (a press, posted actions). The same codec, fed the same
/// frames in order, reads back what it wrote; it starts as a fresh game does (mouse finger, sound on).
/// </summary>
sealed class FrameCodec
{
    const int NewLength = 1, NewSize = 2, NewPosition = 4, Pressed = 8, Released = 16, Canceled = 32, PausedBit = 64, More = 128;
    const int MouseBit = 1, MutedBit = 2, HasActions = 4;
    const int MaxActionsPerFrame = 4096;

    FrameInput last = new() { IsMouse = true, Length = float.NaN };

    public void Write(ByteBuffer b, in FrameInput f, List<RecordedAction> actions)
    {
        int more = (f.IsMouse ? MouseBit : 0) | (f.Muted ? MutedBit : 0) | (actions.Count > 0 ? HasActions : 0);
        bool moreChanged = f.IsMouse != last.IsMouse || f.Muted != last.Muted || actions.Count > 0;
        // Compared by bits: the length is read back exactly as the engine was given it.
        bool newLength = BitConverter.SingleToInt32Bits(f.Length) != BitConverter.SingleToInt32Bits(last.Length);
        bool newSize = f.Width != last.Width || f.Height != last.Height;
        bool newPosition = f.Position != last.Position;
        int flags = (newLength ? NewLength : 0) | (newSize ? NewSize : 0) | (newPosition ? NewPosition : 0)
            | (f.Press != null ? Pressed : 0) | (f.Release ? Released : 0) | (f.Cancel ? Canceled : 0)
            | (f.Paused ? PausedBit : 0) | (moreChanged ? More : 0);
        b.Byte(flags);
        if (moreChanged) b.Byte(more);
        if (newLength) b.Float(f.Length);
        if (newSize)
        {
            b.VarUInt((uint)f.Width);
            b.VarUInt((uint)f.Height);
        }
        if (newPosition)
        {
            b.Float(f.Position.X);
            b.Float(f.Position.Y);
        }
        if (f.Press is { } p)
        {
            b.Float(p.X);
            b.Float(p.Y);
        }
        if (actions.Count > 0)
        {
            b.VarUInt((uint)actions.Count);
            foreach (var a in actions) a.WriteTo(b);
        }
        last = f;
    }

    /// <summary>The next frame; its actions are added to <paramref name="actions"/>.</summary>
    public FrameInput Read(ref ByteReader r, List<RecordedAction> actions)
    {
        int flags = r.Byte();
        var f = last;
        f.Paused = (flags & PausedBit) != 0;
        f.Release = (flags & Released) != 0;
        f.Cancel = (flags & Canceled) != 0;
        f.Press = null;
        f.FirstAction = actions.Count;
        f.ActionCount = 0;
        int more = 0;
        if ((flags & More) != 0)
        {
            more = r.Byte();
            if ((more & ~(MouseBit | MutedBit | HasActions)) != 0) throw new ReplayDamage("a frame's flags are unknown");
            f.IsMouse = (more & MouseBit) != 0;
            f.Muted = (more & MutedBit) != 0;
        }
        if ((flags & NewLength) != 0)
        {
            f.Length = r.Float(FrameInput.MaxFrame);
            if (f.Length < 0) throw new ReplayDamage("a frame's length is negative");
        }
        else if (float.IsNaN(f.Length)) throw new ReplayDamage("the first frame has no length");
        if ((flags & NewSize) != 0)
        {
            f.Width = (int)Math.Min(r.VarUInt(), int.MaxValue);
            f.Height = (int)Math.Min(r.VarUInt(), int.MaxValue);
            if (!FrameInput.SizeFits(f.Width) || !FrameInput.SizeFits(f.Height)) throw new ReplayDamage("a screen size is out of range");
        }
        else if (f.Width == 0) throw new ReplayDamage("the first frame has no screen size");
        if ((flags & NewPosition) != 0) f.Position = Point(ref r);
        if ((flags & Pressed) != 0) f.Press = Point(ref r);
        if ((more & HasActions) != 0)
        {
            uint count = r.VarUInt();
            if (count == 0 || count > MaxActionsPerFrame) throw new ReplayDamage("a frame's number of actions is out of range");
            for (int i = 0; i < count; i++) actions.Add(RecordedAction.Read(ref r));
            f.ActionCount = (int)count;
        }
        last = f;
        return f;
    }

    static Vector2 Point(ref ByteReader r) => new(r.Float(FrameInput.MaxCoordinate), r.Float(FrameInput.MaxCoordinate));
}
