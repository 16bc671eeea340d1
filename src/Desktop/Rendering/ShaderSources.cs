namespace Duel.Desktop.Rendering;

/// <summary>The GLSL 330 shaders of the world: lit primitives, the sky, and text in the world.</summary>
/// <remarks>
/// All three end the same way: haze toward the horizon colour by distance, then the post effect's desaturation and
/// darkening, so the death effect needs no second pass over the screen.
/// </remarks>
internal static class ShaderSources
{
    private const string PostFunctions = """
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec2 post;

        vec3 finish(vec3 color, vec3 worldPos)
        {
            float fog = smoothstep(fogRange.x, fogRange.y, length(worldPos - viewPos));
            color = mix(color, fogColor, fog);
            float luma = dot(color, vec3(0.299, 0.587, 0.114));
            return mix(color, vec3(luma), post.x) * (1.0 - post.y);
        }
        """;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorldPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragWorldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragWorldPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        out vec4 finalColor;
        """ + PostFunctions + """

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            // Wrapped diffuse: the shadowed side still reads as a shape instead of flat ambient.
            float diffuse = clamp((dot(n, -lightDir) + 0.25) / 1.25, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + lightColor * diffuse);
            finalColor = vec4(finish(lit, fragWorldPos), base.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 skyDir;
        void main()
        {
            skyDir = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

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
                color = mix(horizonColor, zenithColor, pow(d.y, 0.55));
            }
            else
            {
                color = mix(horizonColor, groundColor, clamp(-d.y * 6.0, 0.0, 1.0));
            }
            // A soft glow around the sun.
            float sun = max(dot(d, -lightDir), 0.0);
            color += lightColor * (pow(sun, 400.0) * 0.6 + pow(sun, 12.0) * 0.12);
            float luma = dot(color, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(color, vec3(luma), post.x) * (1.0 - post.y), 1.0);
        }
        """;

    public const string TextVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragWorldPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            // The world texts' vertices are written in world space, so the position is also the world position.
            fragWorldPos = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string TextFragment = """
        #version 330
        in vec3 fragWorldPos;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + PostFunctions + """

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (texel.a < 0.02)
            {
                discard;
            }
            finalColor = vec4(finish(texel.rgb, fragWorldPos), texel.a);
        }
        """;
}
