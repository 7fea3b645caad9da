using PrintShop.Core;

namespace PrintShop.Game.Printing;

/// <summary>Stub: the printing screen.</summary>
public class MeshScript : Behaviour
{
    public void SlideMeshIntoAndOutOfView() { }
    public void SetMeshColor(Colour color) { }
    public void PaintMesh() { }
    public void RemovePaint() { }
}
