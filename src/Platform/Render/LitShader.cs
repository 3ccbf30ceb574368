namespace Orvane.Platform.Render;

/// <summary>
/// The one lit shader of the 3D pass: texture times colour, lifted by a flat ambient, a soft key
/// light and a weak fill from the other side, so that figures read bright and even on a stage;
/// unlit and grey variants are the same shader with "lit" off or "grey" on. Stand-in bodies use
/// the same lighting with their own vertex stage, which places each vertex by its part's matrix.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Unit shapes placed by one matrix per part (the first bone id); the mesh itself never changes.</summary>
    public const string BodyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexBoneIds;
        uniform mat4 mvp;
        uniform mat4 boneMatrices[48];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            mat4 part = boneMatrices[int(vertexBoneIds.x)];
            fragTexCoord = vec2(0.0);
            fragColor = vertexColor;
            vec3 n = mat3(part) * vertexNormal;
            fragNormal = dot(n, n) > 1e-12 ? normalize(n) : vec3(0.0, 1.0, 0.0);
            gl_Position = mvp * (part * vec4(vertexPosition, 1.0));
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float lit;
        uniform float grey;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float key = max(dot(n, -lightDir), 0.0);
            float fill = max(dot(n, lightDir), 0.0) * 0.2;
            vec3 light = min(ambient + lightColor * key + vec3(fill), vec3(1.25));
            vec3 rgb = base.rgb * mix(vec3(1.0), light, lit);
            finalColor = vec4(mix(rgb, vec3(dot(rgb, vec3(0.299, 0.587, 0.114))), grey), base.a);
        }
        """;
}
