using Raylib_cs;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// GLSL of the lit shader: one directional light, ambient, emission, the main texture and a small highlight for
/// glossy materials. Lighting is worked out in world space and two-sided, since the view is mirrored in z and
/// both faces are drawn of all but closed shapes. The instanced variant carries each instance's colour in the unused bottom row of its
/// transform.
/// </summary>
static class ShaderSource
{
    /// <summary>Whether the driver took a program: on failure raylib hands back its own shader, which counts as valid.</summary>
    public static bool Compiled(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    const string Outputs =
        """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        """;

    public const string PlainVertex =
        "#version 330\n" +
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tint;
        """ + "\n" + Outputs + "\n" +
        """
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = tint;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string InstancedVertex =
        "#version 330\n" +
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + "\n" + Outputs + "\n" +
        """
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // The cofactors turn normals as the inverse transpose does, up to a scale the fragment shader drops,
            // and cost far less per vertex.
            mat3 m = mat3(model);
            fragNormal = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Most bones a skinned draw can carry.</summary>
    public const int MaxBones = 64;

    /// <summary>
    /// A whole skinned part in one draw: each vertex names its bone in the red channel of its colour, and the bones'
    /// matrices (bind pose to world) come as one array; the draw's own model matrix is the identity.
    /// </summary>
    public const string SkinnedVertex =
        "#version 330\n#define MAX_BONES 64\n" +
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 bones[MAX_BONES];
        uniform vec4 tint;
        """ + "\n" + Outputs + "\n" +
        """
        void main()
        {
            mat4 model = bones[int(vertexColor.r * 255.0 + 0.5)];
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            mat3 m = mat3(model);
            fragNormal = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal;
            fragColor = tint;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// A lit fragment program that also reads the map of what moves. Programs without it are used while nothing
    /// moves: the software rasteriser runs every line of a program for every fragment, branch or not.
    /// </summary>
    public static string ReadingMoving(string fragment) => fragment.Replace("#version 330\n", "#version 330\n#define MOVING\n");

    /// <summary>For draws with a texture that has see-through texels: those are dropped, so they write no depth.</summary>
    public const string FragmentCutout = "#version 330\n#define TEXTURED\n#define CUTOUT\n" + FragmentBody;

    /// <summary>For draws with a texture that covers every texel: read, and no fragment dropped.</summary>
    public const string FragmentTextured = "#version 330\n#define TEXTURED\n" + FragmentBody;

    /// <summary>
    /// For solid draws without a texture: no texture to read and no fragment ever dropped, and a shader without
    /// discard lets the software rasteriser test depth before shading, so hidden fragments cost little.
    /// </summary>
    public const string FragmentSolid = "#version 330\n" + FragmentBody;

    /// <summary>The light's depth pass: depth only, cut-outs dropped as in the camera's pass.</summary>
    public const string DepthTextured =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a * fragColor.a < 0.5) discard;
            finalColor = vec4(1.0);
        }
        """;

    public const string DepthSolid =
        """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// Smooths the 3D view's stair-stepped edges in one pass at the view's own size: where the four diagonal
    /// neighbours differ in brightness, blends two samples along the edge's direction. The neighbours are read
    /// texel for texel, unfiltered, and only edge pixels pay for the two filtered reads: the software rasteriser
    /// pays for every filtered read.
    /// </summary>
    public const string EdgeSmoothing =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float Luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            ivec2 size = textureSize(texture0, 0);
            ivec2 p = clamp(ivec2(fragTexCoord * vec2(size)), ivec2(1), size - 2);
            vec3 centre = texelFetch(texture0, p, 0).rgb;
            float nw = Luma(texelFetch(texture0, p + ivec2(-1, -1), 0).rgb);
            float ne = Luma(texelFetch(texture0, p + ivec2(1, -1), 0).rgb);
            float sw = Luma(texelFetch(texture0, p + ivec2(-1, 1), 0).rgb);
            float se = Luma(texelFetch(texture0, p + ivec2(1, 1), 0).rgb);
            float m = Luma(centre);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.04, hi * 0.125)) { finalColor = vec4(centre, 1.0); return; }
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec2 at = (vec2(p) + 0.5) * texel;
            finalColor = vec4(0.5 * (texture(texture0, at - dir / 6.0).rgb + texture(texture0, at + dir / 6.0).rgb), 1.0);
        }
        """;

    const string FragmentBody =
        """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 emission;
        uniform float glossiness;
        uniform float unlit;
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform float shadowOn;
        uniform sampler2D movingMap;
        uniform mat4 movingVP;
        out vec4 finalColor;

        // How much of the key light one map lets through to this point: the depth seen from the light compared at
        // the four nearest texels, weighted by distance, so shadow edges fade across a texel instead of stepping.
        float Reaching(sampler2D map, mat4 vp, vec3 p, float facing)
        {
            vec4 c = vp * vec4(p, 1.0);
            vec3 s = c.xyz / c.w * 0.5 + 0.5;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
            float depth = s.z - (0.0005 + 0.0015 * (1.0 - facing));
            ivec2 size = textureSize(map, 0);
            vec2 t = s.xy * vec2(size) - 0.5;
            vec2 f = fract(t);
            ivec2 at = clamp(ivec2(floor(t)), ivec2(0), size - 2);
            vec4 lit = vec4(
                step(depth, texelFetch(map, at, 0).r),
                step(depth, texelFetch(map, at + ivec2(1, 0), 0).r),
                step(depth, texelFetch(map, at + ivec2(0, 1), 0).r),
                step(depth, texelFetch(map, at + ivec2(1, 1), 0).r));
            return mix(mix(lit.x, lit.y, f.x), mix(lit.z, lit.w, f.x), f.y);
        }

        // The map of what stands still, and the small one around what moves, in the programs for when anything does.
        float LightReaching(vec3 n, vec3 l)
        {
            float facing = max(dot(n, l), 0.0);
            vec3 p = fragPosition + n * 0.03;
            float lit = Reaching(shadowMap, lightVP, p, facing);
        #ifdef MOVING
            return min(lit, Reaching(movingMap, movingVP, p, facing));
        #else
            return lit;
        #endif
        }

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
        #ifdef CUTOUT
            if (base.a < 0.004) discard;
        #endif
        #else
            vec4 base = fragColor;
        #endif
            if (unlit > 0.5) { finalColor = vec4(base.rgb + emission, base.a); return; }
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            if (dot(n, v) < 0.0) n = -n;
            vec3 l = -normalize(lightDir);
            float diffuse = max(dot(n, l), 0.0);
            float light = shadowOn > 0.5 && diffuse > 0.0 ? LightReaching(n, l) : 1.0;
            // Sky above, floor below: faces turned up get a little more of the ambient, so shade keeps its colour.
            vec3 fill = ambient * (0.9 + 0.2 * n.y);
            vec3 colour = base.rgb * (fill + lightColor * diffuse * light);
            if (glossiness > 0.0)
            {
                vec3 h = normalize(l + v);
                float highlight = pow(max(dot(n, h), 0.0), mix(8.0, 96.0, glossiness)) * glossiness * 0.6;
                colour += lightColor * highlight * light;
            }
            finalColor = vec4(colour + emission, base.a);
        }
        """;
}
