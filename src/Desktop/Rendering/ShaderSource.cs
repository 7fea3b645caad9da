namespace PrintShop.Desktop.Rendering;

/// <summary>
/// GLSL of the lit shader: one directional light, ambient, emission, the main texture and a small highlight for
/// glossy materials. Lighting is worked out in world space and two-sided, since the view is mirrored in z and
/// face culling is off. The instanced variant carries each instance's colour in the unused bottom row of its
/// transform.
/// </summary>
static class ShaderSource
{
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
            fragNormal = transpose(inverse(mat3(model))) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>For textured and see-through draws: texels with no cover are dropped, so they write no depth.</summary>
    public const string FragmentTextured = "#version 330\n#define TEXTURED\n" + FragmentBody;

    /// <summary>
    /// For solid draws without a texture: no texture to read and no fragment ever dropped, and a shader without
    /// discard lets the software rasteriser test depth before shading, so hidden fragments cost little.
    /// </summary>
    public const string FragmentSolid = "#version 330\n" + FragmentBody;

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
        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            if (base.a < 0.004) discard;
        #else
            vec4 base = fragColor;
        #endif
            if (unlit > 0.5) { finalColor = vec4(base.rgb + emission, base.a); return; }
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            if (dot(n, v) < 0.0) n = -n;
            vec3 l = -normalize(lightDir);
            float diffuse = max(dot(n, l), 0.0);
            vec3 colour = base.rgb * (ambient + lightColor * diffuse);
            if (glossiness > 0.0)
            {
                vec3 h = normalize(l + v);
                float highlight = pow(max(dot(n, h), 0.0), mix(8.0, 96.0, glossiness)) * glossiness * 0.6;
                colour += lightColor * highlight;
            }
            finalColor = vec4(colour + emission, base.a);
        }
        """;
}
