/*
 * Adds one draw per live particle of the scene's attached, active effects to the caller's list,
 * all sharing one sphere chunk and one look; drawing waits for the list's flush.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using CoreMesh = PrintShop.Core.Rendering.Mesh;

namespace PrintShop.Desktop.Rendering;

/// <summary>Live particles as tiny lit spheres, all of one colour in one instanced draw.</summary>
sealed class ParticleRenderer
{
    readonly GpuCache gpu;
    readonly CoreMesh sphere = new MeshBuilder().Sphere(0.5f, 8, 6).Build("particle");

    public ParticleRenderer(GpuCache gpu) { this.gpu = gpu; }

    public void Collect(Scene scene, DrawList draws)
    {
        var effects = scene.Particles;
        if (effects.Count == 0) return;
        var chunk = gpu.Mesh(sphere).Chunk(sphere, 0, sphere.Indices.Length);
        if (chunk == null) return;
        // Shadowed stays at its default, false, so particles skip the shadow map; colour is left
        // out because it varies per draw.
        var look = new MaterialLook(gpu.TextureId(null), Texturing.None, Unlit: false, 0.2f, Vector3.Zero);
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (!effect.IsAttached || !effect.Node.ActiveInHierarchy) continue;
            var alive = effect.Alive;
            for (int k = 0; k < alive.Length; k++)
            {
                ref readonly var p = ref alive[k];
                // Scale must come first: with row vectors the sphere is sized about its own
                // centre, then moved. Reversed, a size of 0.1 would also shrink the position
                // tenfold.
                var model = Matrix4x4.CreateScale(effect.SizeOf(p)) * Matrix4x4.CreateTranslation(p.Position);
                draws.Add(chunk, look, model, SceneRenderer.Rgba(p.Color));
            }
        }
    }
}
