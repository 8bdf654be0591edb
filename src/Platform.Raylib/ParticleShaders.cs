namespace Platform.Raylib;

/// <summary>GLSL 330 sources of the particle pass. Vertices come in world space (our handedness);
/// colours and the atlas carry premultiplied alpha, and additive particles have alpha 0, so one
/// blend (one, one minus source alpha) draws both kinds in a single pass. Light and fog are worked
/// out per vertex: particles are small, and software rasterising pays for every pixel.</summary>
internal static class ParticleShaders
{
    public const string QuadVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 cameraPosition;
        uniform vec3 fogParams;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            float dist = length(vertexPosition - cameraPosition);
            fragFog = fogParams.x > 0.5 ? clamp((dist - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0) : 0.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 cameraPosition;
        uniform vec3 fogParams;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            // Shards and coins are thin: light either face alike.
            float direct = abs(dot(normalize(vertexNormal), -sunDirection));
            fragColor = vec4(vertexColor.rgb * (ambient + sunColor * direct), vertexColor.a);
            float dist = length(vertexPosition - cameraPosition);
            fragFog = fogParams.x > 0.5 ? clamp((dist - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0) : 0.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(c.rgb * (1.0 - fragFog) + fogColor * (c.a * fragFog), c.a);
        }
        """;
}
