using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Plain and skinned draws of one flush with the program and the textures kept bound from draw to draw. raylib's
/// DrawMesh binds the program and every texture of the material, then unbinds them all, on each call: the software
/// rasteriser then checks its whole state again for every draw. Here only what changes is bound, and everything is
/// unbound once, at the end of the flush or before a draw that goes through raylib (the instanced ones), which
/// binds and unbinds its own.
/// </summary>
sealed unsafe class BoundDraws
{
    // The material maps a lit program reads: its texture, the still and the moving shadow map.
    const int Units = 3;
    static readonly MaterialMapIndex[] Maps = [MaterialMapIndex.Albedo, MaterialMapIndex.Metalness, MaterialMapIndex.Normal];

    readonly uint[] bound = new uint[Units];
    Matrix4x4 viewProjection;
    uint program;
    bool any;

    /// <summary>Starts a flush under the view and projection raylib holds now.</summary>
    public void Begin()
    {
        // raylib's matrices are the transposes of the row-vector ones the draws carry.
        viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixTransform()) * Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) *
            Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
    }

    /// <summary>One draw of a chunk with a lit program: <paramref name="model"/> is the row-vector transform.</summary>
    public void Draw(LitShader shader, RlMesh mesh, in Matrix4x4 model)
    {
        var s = shader.Shader;
        if (program != s.Id)
        {
            program = s.Id;
            Rlgl.EnableShader(program);
            // A program keeps its samplers' units: set once each time it comes in.
            for (int i = 0; i < Units; i++)
            {
                int loc = s.Locs[(int)ShaderLocationIndex.MapAlbedo + (int)Maps[i]];
                if (loc >= 0) Rlgl.SetUniform(loc, &i, (int)ShaderUniformDataType.Int, 1);
            }
        }
        else Rlgl.EnableShader(program);
        for (int i = 0; i < Units; i++)
        {
            uint id = shader.Material.Maps[(int)Maps[i]].Texture.Id;
            if (id == 0 || bound[i] == id) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(id);
            bound[i] = id;
        }
        int mvp = s.Locs[(int)ShaderLocationIndex.MatrixMvp];
        int matModel = s.Locs[(int)ShaderLocationIndex.MatrixModel];
        int matNormal = s.Locs[(int)ShaderLocationIndex.MatrixNormal];
        if (mvp >= 0) Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(model * viewProjection));
        if (matModel >= 0) Rlgl.SetUniformMatrix(matModel, Matrix4x4.Transpose(model));
        // The inverse transpose, in raylib's form: the row-vector model's inverse.
        if (matNormal >= 0) Rlgl.SetUniformMatrix(matNormal, Matrix4x4.Invert(model, out var inverse) ? inverse : Matrix4x4.Identity);
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
        any = true;
    }

    /// <summary>Unbinds what the draws left bound, as raylib's own drawing expects; the next draw binds afresh.</summary>
    public void End()
    {
        if (!any) return;
        any = false;
        for (int i = Units - 1; i >= 0; i--)
            if (bound[i] != 0)
            {
                Rlgl.ActiveTextureSlot(i);
                Rlgl.DisableTexture();
            }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        program = 0;
        Array.Clear(bound);
    }
}
