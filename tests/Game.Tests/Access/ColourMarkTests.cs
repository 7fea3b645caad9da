using PrintShop.Core;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Tests.Controller;

namespace PrintShop.Game.Tests.Access;

/// <summary>The colour aid's marks in a level: on each can and reference piece once it is on, none while it is off.</summary>
public class ColourMarkTests
{
    static SceneNode? MarkOf(SceneNode node)
    {
        for (int i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i).Name == ColourMark.MarkName) return node.GetChild(i);
        return null;
    }

    static IEnumerable<SceneNode> ReferencePieces(LevelSession s) =>
        Enumerable.Range(0, DesignSlots.StencilCount(s.Controller.stencils)).Select(i => DesignSlots.Stencil(i).Of(s.Controller.stencils));

    [Theory]
    [InlineData(2, false)]
    [InlineData(13, true)]
    [InlineData(29, false)]
    public void The_aid_marks_cans_and_reference_pieces_at_once_and_only_while_it_is_on(int level, bool onFromTheStart)
    {
        var s = LevelSession.Open(level);
        var access = s.Host.Engine.Services.Access;
        access.ColourAid = onFromTheStart;
        s.Working();
        var c = s.Controller;
        if (!onFromTheStart)
        {
            Assert.All(c.paintList.Concat(ReferencePieces(s)), n => Assert.Null(MarkOf(n)));
            access.ColourAid = true;
        }
        s.Step();

        var symbols = c.paintList.Select(can => can.GetRequired<ColourMark>().Entry!.Symbol).ToList();
        Assert.Equal(c.paintList.Count, symbols.Distinct().Count());
        Assert.All(c.paintList.Concat(ReferencePieces(s)), n => Assert.True(MarkOf(n)?.ActiveInHierarchy, $"{n.Name} has no mark shown"));
        // A piece in the strip is the player's to paint: it wears no mark, even a copy taken with the reference's.
        Assert.All(c.stencilsList, st => Assert.False(MarkOf(st)?.ActiveSelf ?? false));

        access.ColourAid = false;
        s.Step();
        Assert.All(c.paintList.Concat(ReferencePieces(s)), n => Assert.False(MarkOf(n)!.ActiveSelf));
    }
}
