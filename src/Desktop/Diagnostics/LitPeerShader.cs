/*
 * Supplies two GLSL 330 programs as constant strings, meant to be compiled and linked as a pair.
 * The vertex stage passes on world-space position and normal, texture coordinates and colour; the
 * fragment stage turns them into a lit, shadowed and fogged pixel. The `out` names of the first
 * must match the `in` names of the second, or linking fails.
 */
namespace Desktop.Diagnostics;

/// <summary>
/// The fair peer's GLSL, after raylib's lighting and shadow-map examples: everything per pixel, the light-space
/// point included, nine shadow taps and fog from the distance to the eye.
/// </summary>
internal static class LitPeerShader
{
    /// <summary>
    /// The position leaves in world space because the shadow lookup and the fog distance both start
    /// from it. Normals go through matNormal instead of matModel, so uneven scaling does not tilt
    /// them.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The bias grows as the surface turns from the light, against self-shadowing: 0.0008 face on,
    /// 0.00175 at facing 0.5, 0.0035 edge on. Shadow dims only the direct light, never the ambient:
    /// with strength 0.6 and 3 of 9 taps blocked, visible is 0.8. lightDirection points away from
    /// the light and must have unit length. The 0.001 floor keeps an empty fog range from dividing
    /// by zero.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float shadowStrength;
        uniform float texel;
        uniform mat4 lightVP;
        out vec4 finalColor;
        void main()
        {
            vec4 texelColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 normal = normalize(fragNormal);
            float facing = max(dot(normal, -lightDirection), 0.0);
            vec4 light = lightVP * vec4(fragPosition, 1.0);
            vec3 p = (light.xyz / light.w + 1.0) * 0.5;
            float bias = max(0.0035 * (1.0 - facing), 0.0008);
            int shadowed = 0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    if (p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * texel).r) shadowed++;
            float visible = 1.0 - shadowStrength * float(shadowed) / 9.0;
            vec3 color = texelColor.rgb * (ambient + lightColor * facing * visible);
            float fog = clamp((length(viewPosition - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), texelColor.a);
        }
        """;
}
