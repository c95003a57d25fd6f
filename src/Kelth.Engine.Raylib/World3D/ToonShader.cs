namespace Kelth.Engine.Raylib;

/// <summary>GLSL for the world (models baked with each part's colour and flags at its vertices): a soft two-step light, a sky-and-ground fill, rim light and glow, no shadows.</summary>
internal static class ToonShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPos;
        out vec2 fragUv;
        flat out vec4 fragTint;
        flat out vec2 fragFlags;
        void main()
        {
            vec3 pos = vertexPosition;
            fragUv = vertexTexCoord;
            fragTint = vertexColor;
            fragFlags = vertexTexCoord2;
            fragPos = vec3(matModel * vec4(pos, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(pos, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPos;
        in vec2 fragUv;
        flat in vec4 fragTint;
        flat in vec2 fragFlags;
        uniform sampler2D texture0;
        uniform vec4 texST;
        uniform float useTexture;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform vec4 rimColor;
        uniform float rimPower;
        uniform float emissive;
        uniform float power;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 l = normalize(-lightDir);
            float ndl = dot(n, l);
            float lit = smoothstep(-0.1, 0.35, ndl);
            vec4 tex = useTexture * fragFlags.y > 0.5 ? texture(texture0, fragUv * texST.xy + texST.zw) : vec4(1.0);
            vec3 base = colDiffuse.rgb * fragTint.rgb * tex.rgb;
            float sky = n.y * 0.5 + 0.5;
            vec3 color = base * mix(0.58, 1.0, lit) * ambient + base * 0.07 * sky;
            vec3 v = normalize(viewPos - fragPos);
            float rim = pow(1.0 - clamp(dot(n, v), 0.0, 1.0), max(rimPower, 0.5));
            color += rimColor.rgb * rimColor.a * rim * lit;
            vec3 glow = base * (1.0 + power * 0.12);
            color = mix(color, glow, clamp(max(emissive, fragFlags.x), 0.0, 1.0));
            finalColor = vec4(color, colDiffuse.a * fragTint.a * tex.a);
        }
        """;

    /// <summary>
    /// The ink shells alone: the body's corners grown the same way, filled with the outline colour. The body's
    /// shader gives the same colour there (its glow at full), but at the cost of its lighting inputs per corner.
    /// </summary>
    public const string InkVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform float grow;
        void main()
        {
            // Ink shells grow along each corner's tangent: how it moves as its part's scale grows by one.
            vec3 pos = vertexPosition + grow * vertexTangent.xyz;
            gl_Position = mvp * vec4(pos, 1.0);
        }
        """;

    public const string InkFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;
}
