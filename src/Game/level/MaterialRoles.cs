using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Level;

/// <summary>Which of a renderer's materials plays which role, set by the builder that made the renderer.</summary>
public sealed class MaterialRoles : Component
{
    readonly (int Material, MaterialRole Role)[] roles;

    public MaterialRoles(params (int Material, MaterialRole Role)[] roles) { this.roles = roles; }

    /// <summary>The index of the first material in the role; -1 when none plays it.</summary>
    public int IndexOf(MaterialRole role)
    {
        foreach (var (material, r) in roles)
            if (r == role) return material;
        return -1;
    }

    /// <summary>The material of the node's renderer in the role; null when the node marks none.</summary>
    public static Material? Find(SceneNode node, MaterialRole role)
    {
        if (node.GetBehaviour<MaterialRoles>() is not { } marks || node.GetBehaviour<Renderer>() is not { } renderer) return null;
        int i = marks.IndexOf(role);
        return i >= 0 && i < renderer.MaterialCount ? renderer.Materials[i] : null;
    }
}
