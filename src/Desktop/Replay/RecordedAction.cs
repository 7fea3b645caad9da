using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Input;
using PrintShop.Game.Level;

namespace PrintShop.Desktop.Replay;

/// <summary>
/// A player action as a recording keeps it: a stencil or can named by its place in the level's lists, not by a node
/// of the session that made it, so it finds its own in the session that plays it back.
/// </summary>
readonly record struct RecordedAction(PlayerActionKind Kind, ActionTarget Target, int Index, Vector3? Point, int Number, int Right, int Up, bool Fine)
{
    const int MaxNumber = 64;
    static readonly int KindCount = Enum.GetValues<PlayerActionKind>().Length;

    public static RecordedAction From(PlayerAction a, LevelController? level)
    {
        var (target, index) = (ActionTarget.None, 0);
        if (a.Target is { } node && level != null)
        {
            index = IndexOf(level.stencilsList, node);
            target = ActionTarget.Stencil;
            if (index < 0) (target, index) = (ActionTarget.Paint, IndexOf(level.paintList, node));
            if (index < 0) (target, index) = (ActionTarget.None, 0);
        }
        return new RecordedAction(a.Kind, target, index, a.Point, a.Number, a.Right, a.Up, a.Fine);
    }

    static int IndexOf(IReadOnlyList<SceneNode> list, SceneNode node)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == node) return i;
        return -1;
    }

    /// <summary>The action in the level playing now; null when its stencil or can is not there (it would act on nothing).</summary>
    public PlayerAction? In(LevelController? level)
    {
        SceneNode? node = null;
        if (Target != ActionTarget.None)
        {
            var list = level == null ? null : Target == ActionTarget.Stencil ? level.stencilsList : level.paintList;
            if (list == null || Index >= list.Count) return null;
            node = list[Index];
        }
        else if (Kind is PlayerActionKind.PickStencil or PlayerActionKind.ChoosePaint) return null;
        return new PlayerAction(Kind, node, Point, Number, Right, Up, Fine);
    }

    public void WriteTo(ByteBuffer b)
    {
        b.Byte((int)Kind);
        b.Byte((int)Target | (Point != null ? 4 : 0) | (Fine ? 8 : 0));
        if (Target != ActionTarget.None) b.VarInt(Index);
        if (Point is { } p)
        {
            b.Float(p.X);
            b.Float(p.Y);
            b.Float(p.Z);
        }
        b.VarInt(Number);
        b.VarInt(Right);
        b.VarInt(Up);
    }

    public static RecordedAction Read(ref ByteReader r)
    {
        int kind = r.Byte();
        if (kind >= KindCount) throw new ReplayDamage($"an action of kind {kind} is unknown");
        int bits = r.Byte();
        if ((bits & ~15) != 0 || (bits & 3) == 3) throw new ReplayDamage("an action's flags are unknown");
        var target = (ActionTarget)(bits & 3);
        int index = target == ActionTarget.None ? 0 : r.VarInt(0, 1 << 16);
        Vector3? point = (bits & 4) != 0 ? new Vector3(r.Float(FrameInput.MaxCoordinate), r.Float(FrameInput.MaxCoordinate), r.Float(FrameInput.MaxCoordinate)) : null;
        return new RecordedAction((PlayerActionKind)kind, target, index, point, r.VarInt(-MaxNumber, MaxNumber), r.VarInt(-1, 1), r.VarInt(-1, 1), (bits & 8) != 0);
    }
}
