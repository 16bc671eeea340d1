/*
 * Holds the GLSL text of three vertex and fragment pairs, for lit geometry, the sky and text in
 * the world. The out names and types of a vertex shader must match the in names of its fragment
 * shader, so rename them together. Two shared functions are joined in by constant concatenation,
 * each bringing the uniforms it reads. Raw strings end without a line break, so the line before a
 * join runs straight into the joined text and must not be a line comment or a directive.
 */
namespace Duel.Desktop.Rendering;

/// <summary>The GLSL 330 shaders of the world: lit primitives, the sky, and text in the world.</summary>
/// <remarks>
/// All three end the same way: haze toward the horizon colour by distance, then the post effect's desaturation and
/// darkening, so the death effect needs no second pass over the screen. Light and haze are worked out per vertex:
/// the software renderers of virtual screens are bound by the cost of each pixel.
/// </remarks>
internal static class ShaderSources
{
    // Haze (by distance) is worked out per vertex; desaturation and darkening per pixel, skipped while the effect is off.
    private const string FogFunction = """
        uniform vec3 viewPos;
        uniform vec2 fogRange;

        float fogAmount(vec3 worldPos)
        {
            return smoothstep(fogRange.x, fogRange.y, length(worldPos - viewPos));
        }
        """;

    /// <summary>
    /// Haze is mixed in first, so it greys and darkens along with the surface. post.x is the share
    /// of grey and post.y the share of darkness: with post at (1, 0.5), pure red has a luma of
    /// 0.299 and comes out as a grey of about 0.15. The sky shader repeats this arithmetic, so
    /// change both together.
    /// </summary>
    private const string PostFunction = """
        uniform vec3 fogColor;
        uniform vec2 post;

        vec3 finish(vec3 color, float fog)
        {
            color = mix(color, fogColor, fog);
            if (post.x + post.y > 0.0)
            {
                float luma = dot(color, vec3(0.299, 0.587, 0.114));
                color = mix(color, vec3(luma), post.x) * (1.0 - post.y);
            }
            return color;
        }
        """;

    /// <summary>
    /// The light sum expects lightDir to have unit length and to point away from the sun, hence the
    /// minus sign. A face side-on to the sun gets 0.25 / 1.25 = 0.2 of the light, and it reaches
    /// zero at a dot product of -0.25. The normal is transformed with w = 0 so that translation
    /// can't bend it.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragFog;
        """ + FogFunction + """

        void main()
        {
            vec3 worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Wrapped diffuse: the side away from the sun still reads as a shape instead of flat ambient.
            float diffuse = clamp((dot(n, -lightDir) + 0.25) / 1.25, 0.0, 1.0);
            fragLight = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + lightColor * diffuse;
            fragFog = fogAmount(worldPos);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light multiplies the surface colour before the haze goes on, so distant haze keeps its own
    /// colour whatever the lighting. Alpha comes from texture and tint alone.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + PostFunction + """

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(finish(base.rgb * fragLight, fragFog), base.a);
        }
        """;

    /// <summary>
    /// The vertex position doubles as the view direction, so the sky mesh has to surround its own
    /// origin.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 skyDir;
        void main()
        {
            skyDir = vertexPosition;
            vec4 position = mvp * vec4(vertexPosition, 1.0);
            // Pinned just inside the far plane: drawn after the opaque world, it only shades the pixels nothing covered.
            gl_Position = vec4(position.xy, position.w * 0.999999, position.w);
        }
        """;

    /// <summary>
    /// The square root makes the sky leave the horizon colour quickly: at d.y = 0.25 it is already
    /// half zenith. Below the horizon the ground colour is complete at d.y = -1/6. The squarings
    /// build the tenth power of sun, so at 0.9 the glow adds only about 0.04 of the light colour.
    /// There is no haze step here, only the grey and dark ones.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 skyDir;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec2 post;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(skyDir);
            vec3 color;
            if (d.y >= 0.0)
            {
                color = mix(horizonColor, zenithColor, sqrt(d.y));
            }
            else
            {
                color = mix(horizonColor, groundColor, clamp(-d.y * 6.0, 0.0, 1.0));
            }
            // A soft glow around the sun.
            float sun = max(dot(d, -lightDir), 0.0);
            float glow = sun * sun;
            glow *= glow;
            glow *= glow;
            color += lightColor * (glow * sun * sun * 0.12);
            float luma = dot(color, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(color, vec3(luma), post.x) * (1.0 - post.y), 1.0);
        }
        """;

    /// <summary>
    /// No model matrix is applied to the position used for haze, so mvp must not carry a model
    /// transform of its own.
    /// </summary>
    public const string TextVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        """ + FogFunction + """

        void main()
        {
            // The world texts' vertices are written in world space, so the position is also the world position.
            fragFog = fogAmount(vertexPosition);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Nearly clear texels are discarded so that they write no depth either, which would hide what
    /// is drawn behind the letters later. With 8-bit alpha, 5 of 255 is dropped and 6 is kept.
    /// </summary>
    public const string TextFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + PostFunction + """

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (texel.a < 0.02)
            {
                discard;
            }
            finalColor = vec4(finish(texel.rgb, fragFog), texel.a);
        }
        """;
}
