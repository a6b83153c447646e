namespace Desktop.Rendering.Shaders;

/// <summary>GLSL 330 for the lit surfaces, the shadow depth pass and the unlit, fogged ribbons and particles.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The vertex stage's share of the lighting, for every variant (SHADOWED: the shadow map's taps, TEXTURED: the texture's fetch). The meshes are low-poly with a normal per face, so the sun and
    /// the sky light worked out per vertex are exact per pixel, and so is everything linear in the position: the
    /// point in the sun's orthographic view (one matrix from the mesh's own space, the map's [0, 1] scale folded in,
    /// no divide) and the fog's share, taken from the depth in front of the eye. The
    /// colours are multiplied in here too, so that per pixel only the texture, the shadow taps and the fog's blend
    /// are left, and the rasteriser interpolates fourteen values instead of nineteen. Without the shadow map the sky's
    /// and the sun's shares are added here as well: a sum of straight lines is one, so an unshadowed surface hands on a
    /// single colour (four values, not seven).
    /// </summary>
    private const string VertexLighting = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec4 colDiffuse;
        uniform vec2 surface;       // x lit, y shadow strength
        uniform vec2 fogRange;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef SHADOWED
        out vec3 fragAmbient;       // the surface's colour under the sky's light
        out vec4 fragSun;           // rgb its colour under the sun's, a its opacity
        out vec4 fragShadow;        // xyz the point in the shadow map's [0, 1] cube, w the depth bias (< 0: no taps)
        #else
        out vec4 fragLit;           // the surface's colour under the sky's and the sun's light, a its opacity
        #endif
        #ifdef FOGGED
        out float fragFog;          // 0 at the fog's start, 1 at its end
        #endif
        void light(vec3 shadowPoint, vec3 normal, vec4 vertexColor, vec4 clip)
        {
            vec4 base = colDiffuse * vertexColor;
            vec3 n = normalize(normal);
            float facing = max(dot(n, -lightDirection), 0.0);
            bool lit = surface.x > 0.5;
            vec3 ambient = lit ? base.rgb * mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) : base.rgb;
            vec3 sun = lit ? base.rgb * lightColor * facing : vec3(0.0);
            #ifdef SHADOWED
            fragAmbient = ambient;
            fragSun = vec4(sun, base.a);
            fragShadow = vec4(shadowPoint, lit && facing > 0.0 ? mix(0.0035, 0.0008, facing) : -1.0);
            #else
            fragLit = vec4(ambient + sun, base.a);
            #endif
            #ifdef FOGGED
            // A perspective projection leaves the depth in front of the eye in w.
            fragFog = (clip.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
            #endif
        }
        """;

    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform mat4 lightModel;    // the mesh's own space to the shadow map's [0, 1] cube
        uniform vec4 uvTransform;
        """ + VertexLighting + """
        void main()
        {
            vec4 position = vec4(vertexPosition, 1.0);
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            #endif
            gl_Position = mvp * position;
            light((lightModel * position).xyz, mat3(matNormal) * vertexNormal, vertexColor, gl_Position);
        }
        """;

    /// <summary>The lit stages' first lines: the version, then which of the per-pixel parts this variant has.</summary>
    public static string LitVariant(string stage, LitParts parts) =>
        "#version 330\n" + (parts.Shadowed ? "#define SHADOWED\n" : "") + (parts.Textured ? "#define TEXTURED\n" : "") +
        (parts.Fogged ? "#define FOGGED\n" : "") + stage;

    /// <summary>
    /// The lit vertex stage for many copies of one mesh in one draw, each with its own model matrix. The matrix sits
    /// at attribute slots 10–13, clear of the slots a mesh's own attributes use (0–7), which it would otherwise
    /// overwrite in the mesh's vertex array.
    /// </summary>
    public const string LitInstancedVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightVP;       // the world to the shadow map's [0, 1] cube
        uniform vec4 uvTransform;
        """ + VertexLighting + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            #endif
            // The cofactor matrix turns normals right under any scale; its sign undoes a mirroring transform.
            vec3 c0 = instanceTransform[0].xyz, c1 = instanceTransform[1].xyz, c2 = instanceTransform[2].xyz;
            vec3 n = cross(c1, c2) * vertexNormal.x + cross(c2, c0) * vertexNormal.y + cross(c0, c1) * vertexNormal.z;
            gl_Position = mvp * world;
            light((lightVP * world).xyz, dot(c0, cross(c1, c2)) < 0.0 ? -n : n, vertexColor, gl_Position);
        }
        """;

    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    public const string LitFragment = """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef SHADOWED
        in vec3 fragAmbient;
        in vec4 fragSun;
        in vec4 fragShadow;
        uniform sampler2D shadowMap;
        uniform vec2 surface;
        uniform float shadowTexel;
        #else
        in vec4 fragLit;
        #endif
        #ifdef FOGGED
        in float fragFog;
        uniform vec3 fogColor;
        #endif
        out vec4 finalColor;

        #ifdef SHADOWED
        float sunVisibility()
        {
            vec3 p = fragShadow.xyz;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - fragShadow.w;
            // Four taps on a rotated grid: soft edges at a third of the cost of a 3 × 3 filter.
            float lit = 0.0;
            lit += depth > texture(shadowMap, p.xy + vec2(-0.4, -1.1) * shadowTexel).r ? 0.0 : 1.0;
            lit += depth > texture(shadowMap, p.xy + vec2(1.1, -0.4) * shadowTexel).r ? 0.0 : 1.0;
            lit += depth > texture(shadowMap, p.xy + vec2(0.4, 1.1) * shadowTexel).r ? 0.0 : 1.0;
            lit += depth > texture(shadowMap, p.xy + vec2(-1.1, 0.4) * shadowTexel).r ? 0.0 : 1.0;
            return lit * 0.25;
        }
        #endif

        void main()
        {
            #ifdef SHADOWED
            vec3 sun = fragSun.rgb;
            if (fragShadow.w > 0.0) sun *= 1.0 - surface.y * (1.0 - sunVisibility());
            vec4 color = vec4(fragAmbient + sun, fragSun.a);
            #else
            vec4 color = fragLit;
            #endif
            #ifdef TEXTURED
            color *= texture(texture0, fragTexCoord);
            #endif
            #ifdef FOGGED
            float fog = clamp(fragFog, 0.0, 1.0);
            color.rgb = mix(color.rgb, fogColor, fog * fog * (3.0 - 2.0 * fog));
            #endif
            finalColor = color;
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>For geometry batched in world space (ribbons, particles): texture × colour, then fog.</summary>
    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float fog = clamp((length(viewPosition - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb, fogColor, fog * fog * (3.0 - 2.0 * fog)), base.a);
        }
        """;
}
