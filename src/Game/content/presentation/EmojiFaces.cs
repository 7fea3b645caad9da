/*
 * Builds one parent node with six child faces, all switched off, so that a caller can show one by
 * its index. For each face, Face starts a mesh with the disc and passes a FaceSketch over the same
 * builder to the callbacks Build supplies, whose chained calls add flat outlines to it. Submeshes
 * and materials are matched by position: disc, features, then optional accents, so geometry must
 * be added in that order.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// The six reaction faces shown in the speech bubble, two per star band: 0 and 1 delighted, 2 and 3 content,
/// 4 and 5 unhappy. Each is a yellow disc with its features standing slightly in front of it.
/// </summary>
static class EmojiFaces
{
    const float Radius = 0.44f;
    const float DiscDepth = 0.06f;
    const float FeatureDepth = 0.025f;

    static readonly Material Yellow = PropShapes.Lit("Face", new Colour(1f, 0.82f, 0.2f), 0.45f);
    static readonly Material Features = PropShapes.Lit("Face Features", new Colour(0.3f, 0.17f, 0.08f), 0.3f);
    static readonly Material BlushPink = PropShapes.Lit("Face Blush", new Colour(1f, 0.55f, 0.5f));
    static readonly Material TearBlue = PropShapes.Lit("Face Tear", new Colour(0.35f, 0.7f, 1f), 0.6f);

    public static SceneNode Build()
    {
        var faces = new SceneNode("Faces");
        // The order of these calls fixes each face's index, two to a star band, so inserting or
        // swapping one changes which mood an index stands for.
        faces.AddChild(Face("Delighted", e => e.Eyes().Laugh(), accents: e => e.Cheeks()));
        faces.AddChild(Face("Beaming", e => e.ClosedEyes().Smile(0.25f, 0.06f), accents: e => e.Cheeks()));
        faces.AddChild(Face("Pleased", e => e.Eyes().Smile(0.2f, 0.05f)));
        faces.AddChild(Face("Content", e => e.Eyes().Smile(0.14f, 0.045f, 235, 305)));
        faces.AddChild(Face("Sad", e => e.Eyes().Frown()));
        faces.AddChild(Face("Upset", e => e.Eyes().Brows().Frown(), accents: e => e.Tear()));
        for (int i = 0; i < faces.ChildCount; i++) faces.GetChild(i).SetActive(false);
        return faces;
    }

    static SceneNode Face(string name, Action<FaceSketch> features, Action<FaceSketch>? accents = null)
    {
        var b = new MeshBuilder();
        b.Cylinder(Radius, DiscDepth, 28, PropShapes.Upright(new Vector3(0, 0, -DiscDepth / 2)));
        b.EndSubmesh();
        features(new FaceSketch(b));
        // Closes the dark features here so that accents fall into a third submesh with their own
        // material.
        b.EndSubmesh();
        var materials = new List<Material> { Yellow, Features };
        if (accents != null)
        {
            var sketch = new FaceSketch(b);
            accents(sketch);
            // Read only after the callback has run, because Cheeks or Tear sets the material as it
            // draws. One face can have just one accent colour: the last call wins.
            materials.Add(sketch.AccentMaterial);
        }
        var node = new SceneNode("Face " + name);
        node.AddComponent(new Renderer(b.Build("face " + name.ToLowerInvariant()), materials.ToArray()) { CastShadows = false });
        return node;
    }

    /// <summary>Draws features on the face plane (x right, y up, the disc's centre at the origin).</summary>
    sealed class FaceSketch
    {
        readonly MeshBuilder b;
        public FaceSketch(MeshBuilder builder) { b = builder; }
        public Material AccentMaterial { get; private set; } = BlushPink;

        FaceSketch Flat(List<Vector2> outline)
        {
            // Set at the full disc depth, while the disc itself is placed at half of it, which
            // brings the features to the front.
            b.Extrude(outline, FeatureDepth, PropShapes.Upright(new Vector3(0, 0, -DiscDepth)));
            return this;
        }

        public FaceSketch Eyes() =>
            Flat(PropShapes.Ellipse(new Vector2(-0.15f, 0.1f), new Vector2(0.055f, 0.085f)))
                .Flat(PropShapes.Ellipse(new Vector2(0.15f, 0.1f), new Vector2(0.055f, 0.085f)));

        public FaceSketch ClosedEyes() =>
            Flat(PropShapes.Arc(new Vector2(-0.15f, 0.06f), 0.07f, 0.035f, 20, 160, 8))
                .Flat(PropShapes.Arc(new Vector2(0.15f, 0.06f), 0.07f, 0.035f, 20, 160, 8));

        /// <summary>
        /// The right brow mirrors the left with its points listed in reverse, so both outlines run
        /// counter-clockwise. The inner ends sit lower, at 0.2 against 0.25, for a troubled look.
        /// </summary>
        public FaceSketch Brows() =>
            Flat(new List<Vector2> { new(-0.24f, 0.25f), new(-0.07f, 0.2f), new(-0.08f, 0.245f), new(-0.23f, 0.29f) })
                .Flat(new List<Vector2> { new(0.24f, 0.25f), new(0.23f, 0.29f), new(0.08f, 0.245f), new(0.07f, 0.2f) });

        public FaceSketch Laugh() => Flat(PropShapes.OpenMouth(new Vector2(0, -0.07f), 0.2f));

        /// <summary>
        /// Angles centre on 270 degrees, the bottom of the circle, so the ends turn up; 235 to 305
        /// gives a shorter, milder smile than the default.
        /// </summary>
        public FaceSketch Smile(float radius, float thickness, float from = 215, float to = 325) =>
            Flat(PropShapes.Arc(new Vector2(0, 0.02f), radius, thickness, from, to));

        /// <summary>
        /// Uses the top of a circle centred low on the face, 40 to 140 degrees, so the ends turn
        /// down.
        /// </summary>
        public FaceSketch Frown() => Flat(PropShapes.Arc(new Vector2(0, -0.3f), 0.17f, 0.05f, 40, 140));

        public FaceSketch Cheeks()
        {
            AccentMaterial = BlushPink;
            return Flat(PropShapes.Ellipse(new Vector2(-0.27f, -0.08f), new Vector2(0.07f, 0.045f)))
                .Flat(PropShapes.Ellipse(new Vector2(0.27f, -0.08f), new Vector2(0.07f, 0.045f)));
        }

        public FaceSketch Tear()
        {
            AccentMaterial = TearBlue;
            var centre = new Vector2(0.19f, -0.05f);
            var drop = new List<Vector2> { centre + new Vector2(0, 0.1f) };
            for (int i = 0; i <= 10; i++)
            {
                // Sweeps 240 degrees from 150 through the bottom (270) to 390, which is 30,
                // leaving the top open for the sides to run up to the tip.
                float a = (150f + 240f * i / 10) * MathF.PI / 180f;
                drop.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.045f);
            }
            return Flat(drop);
        }
    }
}
