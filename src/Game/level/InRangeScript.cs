using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.Platform;
using PrintShop.Game.Cycle;

namespace PrintShop.Game.Level;

/// <summary>Tells the print cycle when a stencil comes over the printing frame and when it leaves.</summary>
public class InRangeScript : Behaviour
{
    PrintCycle? cycle;

    /// <summary>The cycle this frame reports to, handed in by the level that lays out the strip.</summary>
    public void ReportTo(PrintCycle cycle) => this.cycle = cycle;

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (other.Node.Tag != Tags.Stencil || cycle == null) return;
        if (cycle.StencilEntered()) Services.Audio.Play(SoundCue.StencilSettle);
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        if (other.Node.Tag == Tags.Stencil) cycle?.StencilLeft();
    }
}
