namespace Yearshift.Desktop.Rendering;

/// <summary>
/// The GLSL 330 source shared by every world shader; LIT, CURVED and TEXTURED switch lighting, bending and the
/// texture on, BAKED works out a one-sided surface's light and fog per vertex (its whole colour, or what is done
/// to its picture). Front faces wind clockwise on
/// screen (the engine's left-handed world), so GL calls them back faces.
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
        uniform vec3 cameraPosition;
        uniform vec4 fogParams;
        #ifdef BAKED
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec4 fogColor;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        #endif

        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec4 fragColor;
        #if defined(BAKED) && defined(TEXTURED)
        // What is added to the picture after fragColor multiplies it: emission and fog.
        out vec3 fragAdd;
        #endif
        #ifndef BAKED
        // x: how far the surface faces the light (-1 to 1), y: how much fog covers it.
        out vec2 fragShade;
        #endif

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
        #ifdef CURVED
            float ahead = max(0.0, world.z - bend.z);
            float amount = ahead * ahead * bend.w;
            world.x += bend.x * amount;
            world.y -= bend.y * amount;
        #endif
            float toward = 0.0;
        #ifdef LIT
            toward = dot(normalize((matNormal * vec4(vertexNormal, 0.0)).xyz), lightDirection);
        #endif
            float distanceToCamera = distance(world.xyz, cameraPosition);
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
        #ifdef BAKED
            // One-sided: the side seen is the one the normal points out of.
        #ifdef LIT
            vec3 light = ambientColor + lightColor * max(toward, 0.0);
        #else
            vec3 light = vec3(1.0);
        #endif
            vec4 base = colDiffuse * vertexColor;
        #ifdef TEXTURED
            // mix(picture * base * light + emission, fog colour, fog), taken apart around the picture.
            fragColor = vec4(base.rgb * light * (1.0 - fog), base.a);
            fragAdd = emission.rgb * (1.0 - fog) + fogColor.rgb * fog;
        #else
            fragColor = vec4(mix(base.rgb * light + emission.rgb, fogColor.rgb, fog), base.a);
        #endif
        #else
            fragShade = vec2(toward, fog);
            fragColor = vertexColor;
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #endif
            // Vector first: a matrix product per vertex would be wasted work.
            gl_Position = matProjection * (matView * world);
        }
        """;

    /// <summary>
    /// Fog and the facing come from the vertices, and a surface without a picture samples none: in software GL
    /// every value carried to the pixels and every texture read costs, while at these triangle sizes the light
    /// and the fog read the same interpolated as computed per pixel. The light itself is two multiply-adds, so
    /// it is worked out here, for the side the pixel shows (double-sided parts show their back too). A plain
    /// one-sided surface gets its finished colour from the vertices: one value carried, nothing left to do; a
    /// one-sided picture is read and given one multiply and one add.
    /// </summary>
    public const string Fragment = """
        #ifdef BAKED
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        #endif
        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 picture = texture(texture0, fragTexCoord);
            finalColor = vec4(picture.rgb * fragColor.rgb + fragAdd, picture.a * fragColor.a);
        #else
            finalColor = fragColor;
        #endif
        }
        #else
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        in vec4 fragColor;
        in vec2 fragShade;

        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec4 fogColor;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;

        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
        #ifdef LIT
            // GL's front faces are the engine's back faces.
            float toward = gl_FrontFacing ? -fragShade.x : fragShade.x;
            vec3 light = ambientColor + lightColor * max(toward, 0.0);
        #else
            vec3 light = vec3(1.0);
        #endif
            finalColor = vec4(mix(base.rgb * light + emission.rgb, fogColor.rgb, fragShade.y), base.a);
        }
        #endif
        """;

    public static string Build(string body, bool lit, bool curved, ShaderForm form) =>
        "#version 330\n" + (lit ? "#define LIT\n" : "") + (curved ? "#define CURVED\n" : "") +
        form switch
        {
            ShaderForm.Textured => "#define TEXTURED\n",
            ShaderForm.Baked => "#define BAKED\n",
            ShaderForm.BakedTextured => "#define BAKED\n#define TEXTURED\n",
            _ => "",
        } + body;
}
