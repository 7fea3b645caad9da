using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.Platform;

namespace PrintShop.Game.Level;

/// <summary>Tells whether a stencil lies in the printing frame: one flag, set by an enter and cleared by a leave.</summary>
public class InRangeScript : Behaviour
{
    public bool stencilInRange;

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (other.Node.Tag != "Stencil") return;
        if (!stencilInRange) Services.Audio.Play(SoundCue.StencilSettle);
        stencilInRange = true;
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        if (other.Node.Tag == "Stencil") stencilInRange = false;
    }
}
