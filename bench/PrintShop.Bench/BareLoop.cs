using System.Numerics;
using PrintShop.Core;
using PrintShop.Desktop.Rendering;
using Raylib_cs;

namespace PrintShop.Bench;

/// <summary>
/// The naive way to draw a frame's meshes: the program the game's lit shader picks for each look, one DrawMesh per
/// placement; the see-through ones after the solid ones, farthest first without writing depth, as they must be.
/// </summary>
sealed class BareLoop : IDisposable
{
    readonly LitShaders shaders = new();
    readonly List<MeshDraw> order = new();

    /// <summary>Puts a step's draws in drawing order, outside the timed frame.</summary>
    public void Prepare(Scene scene, List<MeshDraw> draws)
    {
        var view = scene.MainCamera!.ViewMatrix;
        order.Clear();
        order.AddRange(draws.Where(d => !SeeThrough(d)));
        order.AddRange(draws.Where(SeeThrough).OrderByDescending(d => Vector3.Transform(d.Model.Translation, view).Z));
    }

    public void Frame(Scene scene)
    {
        Raylib.BeginDrawing();
        Draw(scene);
        Raylib.EndDrawing();
    }

    void Draw(Scene scene)
    {
        var camera = scene.MainCamera!;
        Raylib.ClearBackground(Color.Black);
        var screen = SceneRenderer.BeginPass(scene, camera, shaders);
        bool solid = true;
        foreach (var d in order)
        {
            if (solid && SeeThrough(d)) { Rlgl.DisableDepthMask(); solid = false; }
            var shader = shaders.Plain(d.Look);
            shader.SetLook(d.Look);
            shader.SetTint(d.Colour);
            Raylib.DrawMesh(d.Mesh, shader.Material, Matrix4x4.Transpose(d.Model));
        }
        Rlgl.EnableDepthMask();
        SceneRenderer.EndPass(screen);
    }

    static bool SeeThrough(MeshDraw d) => d.Colour.W < 0.999f;

    public void Dispose() => shaders.Dispose();
}
