using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace PrintShop.Desktop.Rendering;

/// <summary>One mesh draw of a frame as collected, before any grouping: for comparing against drawing them one by one.</summary>
readonly record struct MeshDraw(RlMesh Mesh, MaterialLook Look, Matrix4x4 Model, Vector4 Colour);
