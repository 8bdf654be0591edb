namespace Platform.Raylib;

/// <summary>GLSL 330 sources of the renderer: the lit surface, the shadow depth pass and the sky.
/// Attribute and matrix names are the ones Raylib binds by itself.</summary>
internal static class Shaders
{
    public const int MaxPointLights = 4;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProj;
        uniform vec4 uvTransform;
        uniform float shadowNormalOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragShadow;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec4 shadow = lightViewProj * vec4(world.xyz + fragNormal * shadowNormalOffset, 1.0);
            fragShadow = shadow.xyz / shadow.w * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragShadow;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform float unlit;
        uniform float receiveShadows;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec3 shadowParams;
        uniform int pointCount;
        uniform vec4 pointPositions[4];
        uniform vec4 pointColors[4];
        out vec4 finalColor;

        float sunVisibility(vec3 n)
        {
            if (shadowParams.x < 0.5 || receiveShadows < 0.5) return 1.0;
            if (fragShadow.x <= 0.0 || fragShadow.x >= 1.0 || fragShadow.y <= 0.0 || fragShadow.y >= 1.0 || fragShadow.z >= 1.0) return 1.0;
            float bias = 0.0015;
            float texel = shadowParams.y;
            float lit = 0.0;
            lit += step(fragShadow.z - bias, texture(texture1, fragShadow.xy + vec2(-0.5, -0.5) * texel).r);
            lit += step(fragShadow.z - bias, texture(texture1, fragShadow.xy + vec2(0.5, -0.5) * texel).r);
            lit += step(fragShadow.z - bias, texture(texture1, fragShadow.xy + vec2(-0.5, 0.5) * texel).r);
            lit += step(fragShadow.z - bias, texture(texture1, fragShadow.xy + vec2(0.5, 0.5) * texel).r);
            return 1.0 - shadowParams.z * (1.0 - lit * 0.25);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * baseColor * fragColor;
            vec3 rgb = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                float direct = max(dot(n, -sunDirection), 0.0);
                if (direct > 0.0) direct *= sunVisibility(n);
                vec3 light = ambient + sunColor * direct;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPositions[i].xyz - fragPosition;
                    float range = pointPositions[i].w;
                    float d = length(toLight);
                    float fade = clamp(1.0 - d / range, 0.0, 1.0);
                    light += pointColors[i].rgb * fade * fade * max(dot(n, toLight / max(d, 0.0001)), 0.0);
                }
                rgb *= light;
            }
            rgb += emission;
            if (fogParams.x > 0.5)
            {
                float dist = length(fragPosition - cameraPosition);
                float f = clamp((dist - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            // On the far plane: drawn after the scene, only where nothing else was.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec4 viewport;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(camForward + ndc.x * tanHalf.x * camRight + ndc.y * tanHalf.y * camUp);
            vec3 rgb = dir.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(dir.y, 0.6))
                : mix(skyHorizon, skyBottom, min(-dir.y * 6.0, 1.0));
            float sun = max(dot(dir, -sunDirection), 0.0);
            rgb += sunColor * (pow(sun, 400.0) * 0.8 + pow(sun, 12.0) * 0.12);
            finalColor = vec4(rgb, 1.0);
        }
        """;
}
