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

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
        #ifdef CURVED
            float ahead = max(0.0, world.z - bend.z);
            float amount = ahead * ahead * bend.w;
            world.x += bend.x * amount;
            world.y -= bend.y * amount;
        #endif
            fragWorld = world.xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = matProjection * matView * world;
        }
        """;

    public const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragWorld;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec4 fogColor;
        uniform vec4 fogParams;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #ifdef LIT
            vec3 normal = normalize(fragNormal);
            // GL's front faces are the engine's back faces: light the side that is seen.
            if (gl_FrontFacing) normal = -normal;
            vec3 rgb = base.rgb * (ambientColor + lightColor * max(dot(normal, lightDirection), 0.0));
        #else
            vec3 rgb = base.rgb;
        #endif
            rgb += emission.rgb;
            float distanceToCamera = distance(fragWorld, cameraPosition);
            float fog = 0.0;
            if (fogParams.x > 1.5)
            {
                float d = fogParams.w * distanceToCamera;
                fog = 1.0 - exp(-d * d);
            }
            else if (fogParams.x > 0.5)
            {
                fog = clamp((distanceToCamera - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            }
            finalColor = vec4(mix(rgb, fogColor.rgb, fog), base.a);
        }
        """;

    public static string Build(string body, bool lit, bool curved) =>
        "#version 330\n" + (lit ? "#define LIT\n" : "") + (curved ? "#define CURVED\n" : "") + body;
}
