namespace Yearshift.Desktop.Rendering;

/// <summary>
/// The GLSL 330 source shared by every world shader; LIT and CURVED switch lighting and bending on.
/// Front faces wind clockwise on screen (the engine's left-handed world), so GL calls them back faces.
/// </summary>
internal static class ShaderSource
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec4 bend;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec4 fogParams;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragLightBack;
        out float fragFog;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
        #ifdef CURVED
            float ahead = max(0.0, world.z - bend.z);
            float amount = ahead * ahead * bend.w;
            world.x += bend.x * amount;
            world.y -= bend.y * amount;
        #endif
        #ifdef LIT
            // Both sides' light: the pixel picks the side it shows (double-sided parts show their back too).
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float toward = dot(normal, lightDirection);
            fragLight = ambientColor + lightColor * max(toward, 0.0);
            fragLightBack = ambientColor + lightColor * max(-toward, 0.0);
        #else
            fragLight = vec3(1.0);
            fragLightBack = vec3(1.0);
        #endif
            float distanceToCamera = distance(world.xyz, cameraPosition);
            fragFog = 0.0;
            if (fogParams.x > 1.5)
            {
                float d = fogParams.w * distanceToCamera;
                fragFog = 1.0 - exp(-d * d);
            }
            else if (fogParams.x > 0.5)
            {
                fragFog = clamp((distanceToCamera - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            }
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// Light and fog come from the vertices: in software GL every pixel's work counts, and at these triangle sizes
    /// the directional light and the fog read the same interpolated as computed per pixel.
    /// </summary>
    public const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragLightBack;
        in float fragFog;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec4 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            // GL's front faces are the engine's back faces.
            vec3 rgb = base.rgb * (gl_FrontFacing ? fragLightBack : fragLight) + emission.rgb;
            finalColor = vec4(mix(rgb, fogColor.rgb, fragFog), base.a);
        }
        """;

    public static string Build(string body, bool lit, bool curved) =>
        "#version 330\n" + (lit ? "#define LIT\n" : "") + (curved ? "#define CURVED\n" : "") + body;
}
