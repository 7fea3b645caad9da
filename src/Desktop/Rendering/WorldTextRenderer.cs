using System.Numerics;
using PrintShop.Core.Rendering;
using PrintShop.Desktop.Ui;
using Raylib_cs;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Text placed in the world (a price on a speech bubble, a shop sign), drawn in the 3D pass so that what stands
/// in front of it hides it. Each label faces the camera: its lines run along the camera's right and down its
/// up, centred on the node, one line being Size world units high (times the node's scale).
/// </summary>
sealed class WorldTextRenderer
{
    /// <summary>Text is laid out at the font's own size, then scaled into the world.</summary>
    const float LayoutSize = UiFont.BaseSize;

    readonly UiFont font;
    readonly List<TextMesh> texts = new();

    public WorldTextRenderer(UiFont font) { this.font = font; }

    public void Begin() => texts.Clear();

    public void Add(TextMesh text)
    {
        if (text.Text.Length > 0 && text.Size > 0) texts.Add(text);
    }

    /// <summary>Call inside the 3D pass, after the meshes.</summary>
    public void Draw(Camera camera)
    {
        var facing = Matrix4x4.CreateFromQuaternion(camera.Node.Rotation);
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            float unit = t.Size * MathF.Abs(t.Node.LossyScale.Y) / LayoutSize;
            var place = Matrix4x4.CreateScale(unit, -unit, unit) * facing * Matrix4x4.CreateTranslation(t.Node.Position);
            var extent = Raylib.MeasureTextEx(font.Font, t.Text, LayoutSize, 0);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(place));
            Raylib.DrawTextPro(font.Font, t.Text, Vector2.Zero, extent / 2f, 0, LayoutSize, 0, Colours.ToRaylib(t.Color));
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
    }
}
