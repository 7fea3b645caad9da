using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// What draws of one batch share; the colour is per draw or per instance. Untextured looks read no texture; looks
/// that are not shadowed skip the shadow map.
/// </summary>
readonly record struct MaterialLook(uint TextureId, Texturing Texturing, bool Unlit, float Glossiness, Vector3 Emission, bool Shadowed = false);
